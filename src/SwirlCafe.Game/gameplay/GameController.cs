using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// The level's conductor. This part holds what the drink cup talks to while it fills: the drink
/// colours, the stream-piece pacing and the poured and target row counts. The stream pieces
/// themselves and the full-cup hand-over are the two hooks at the bottom, filled in by the
/// gameplay parts of this class.
/// </summary>
public sealed partial class GameController : SingleMono<GameController>
{
    /// <summary>Drink colour id of the drink button being pressed.</summary>
    public int currentSelectDrinkColorID;

    /// <summary>Per drink button: the colour poured into the cup.</summary>
    public Color[] useDrinkColor = { Color.White, Color.White, Color.White };

    /// <summary>Per drink button: the colour of the falling stream.</summary>
    public Color[] useDrinkWaterColor = { Color.White, Color.White, Color.White };

    /// <summary>Colour given to new stream pieces.</summary>
    public Color waterLineUseColor = Color.White;

    /// <summary>Stream pieces may be spawned (set by the cup while it paints, cleared on release and when full).</summary>
    public bool isCanCreate = true;

    /// <summary>Least real time between two stream pieces, seconds.</summary>
    public float createWaterLineWaitTime = 0.15f;

    /// <summary>Real time of the last stream piece (double, so long sessions keep their precision).</summary>
    public double lastCreateWaterLineTime;

    /// <summary>Stream pieces currently falling.</summary>
    public List<SceneObject> drinkWaterLineTrans = new();

    // The stream material of each drink colour, shared by every piece of that colour.
    private readonly Dictionary<Color, Material> streamMaterials = new();

    /// <summary>Target rows per drink colour id, from the level's drink entries.</summary>
    public Dictionary<int, int> drinkCupShowTextureInfo = new();

    /// <summary>Rows the player poured per drink colour id.</summary>
    public Dictionary<int, int> currentCreateDrinkCupTexture = new();

    /// <summary>The stream takes the colour of drink button <paramref name="useColorIndex"/>.</summary>
    public void SetWaterLineMaterial(int useColorIndex)
    {
        if ((uint)useColorIndex >= (uint)useDrinkWaterColor.Length)
        {
            Log.Error("SetWaterLineMaterial: no stream colour for drink button " + useColorIndex);
            return;
        }

        waterLineUseColor = useDrinkWaterColor[useColorIndex];
    }

    /// <summary>Spawns a stream piece while streams are allowed, at most one per <see cref="createWaterLineWaitTime"/> of real time.</summary>
    public void CreateWaterLine(float drinkWaterEnd)
    {
        if (!isCanCreate)
        {
            return;
        }

        double now = SceneObject.World.Time.RealtimeSinceStartup;
        if (now - lastCreateWaterLineTime < createWaterLineWaitTime)
        {
            return;
        }

        CreateWaterLineHandle(drinkWaterEnd);
        lastCreateWaterLineTime = now;
    }

    /// <summary>The cup is full: the drink buttons leave and the cream nozzle comes down.</summary>
    public void PourDrinkFull() => PourDrinkFullTransition();

    /// <summary>One falling stream piece (pooled, coloured <see cref="waterLineUseColor"/>, added to <see cref="drinkWaterLineTrans"/>).</summary>
    partial void CreateWaterLineHandle(float drinkWaterEnd);

    /// <summary>The moves and hand-over that follow a full cup.</summary>
    partial void PourDrinkFullTransition();
}
