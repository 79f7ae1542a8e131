using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Routines;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Game.Gameplay.Steps;

/// <summary>
/// Long-press creation: while a flavour button is held the dessert grows point by point along the
/// planned path, one rope piece per press. A new press starts a piece on the last point of the
/// previous one, so the pieces join; a release tops a short piece up to the three points a rope
/// needs to draw. Used-up paths put the flavour buttons away. Owns the planned path, how far along
/// it the player is, the flavours' ropes and materials, the created counts per flavour and the
/// coffee's foam.
/// </summary>
internal sealed class CreamPath
{
    /// <summary>Template of the short piece that closes an ice cream.</summary>
    public const string IceCreamTailPath = "Prefab/Common/RopeRenderShouWei";

    private static readonly Vector3 IceCreamTailOrigin = new(0.1f, 0.1f, 0.1f);

    private readonly GameController game;

    // The closing piece of this level's ice cream, once made; a press that arrives while the
    // buttons are leaving must not close the ice cream a second time.
    private SceneObject? iceCreamTail;

    // The dollop being laid. A dollop stopped by a level reset never clears the busy flag itself.
    private RoutineHandle dollopRoutine;

    public List<PointInfoInGame> currentLevelAllPointInfo = new();

    public int currentCreateIndex;

    public Material?[] useMaterial = new Material?[3];

    public Template?[] useRopeRender = new Template?[3];

    public int currentSelectIceCreamID;

    public Dictionary<int, int> currentCreateIceCreamColorInfo = new();

    public SceneObject? gameObjDrinkRongHe;

    public float drinkRongHeXandYStart = 21.5f;

    public float drinkRongHeXandYEnd = 23.5f;

    public int drinkRongHeAllSteps = 60;

    public float drinkRongHeDeltaStep;

    public bool isCanCreateCreamInCreamCoffee;

    public int currentIcecreamLength;

    public bool isSameIcecream;

    public double lastCreateTime;

    public RopeRendererZhiBei? ropeRenderCupCakeCurrent;

    public RopeRendererCake? ropeRenderCakeCurrent;

    public RopeRendererZhiBei? ropeRenderCreamCoffeeCurrent;

    public bool isCreateOnePointCakeFinish = true;

    public Transform? tranRenderContent;

    private ActionSounds? sounds;

    public CreamPath(GameController game) => this.game = game;

    private ActionSounds Sounds => sounds ??= ActionSounds.Of(game.SceneObject.World);

    /// <summary>A new level: back at the start of the path, no flavour chosen or counted, no piece open, no foam.</summary>
    public void ResetForLevel()
    {
        currentCreateIndex = 0;
        currentSelectIceCreamID = 0;
        currentCreateIceCreamColorInfo.Clear();
        isCanCreateCreamInCreamCoffee = false;
        currentIcecreamLength = 0;
        isSameIcecream = false;
        lastCreateTime = 0;
        gameObjDrinkRongHe = null;
    }

    private double PressClock => game.SceneObject.World.Time.RealtimeSinceStartup;

    /// <summary>Press handler of flavour button <paramref name="index"/>, called every frame while it is held.</summary>
    public void CreateIceCreamCallback(int index)
    {
        if (!isCanCreateCreamInCreamCoffee)
        {
            // The path is used up while the button is still held: the cream stops, and its sound.
            Sounds.StopPiping();
            return;
        }

        var handle = FlavourHandleOf(index);
        var level = game.saveLevel;
        if (handle is null || level is null)
        {
            Log.Error("CreateIceCreamCallback: no flavour button " + index + " or no level loaded");
            return;
        }

        currentSelectIceCreamID = handle.iceCreamID;
        Sounds.Piping();
        if (game.newTipsGo is not null && level.iceCreamColorInfoList.Count > 0
            && level.iceCreamColorInfoList[0].materialColorID == currentSelectIceCreamID)
        {
            UT_Helper.SetActive(game.newTipsGo, false);
        }

        switch (level.levelType)
        {
            case LevelType.IceCream:
                LongPressCreateIcecream(index);
                break;
            case LevelType.Cupcake:
            case LevelType.LinePathCake:
                LongPressCreateCupCake(index);
                break;
            case LevelType.PointPathCircleCake:
            case LevelType.PointPathCubeCake:
                CreatePointPathCake(index);
                break;
            case LevelType.IceCreamCoffee:
                LongPressCreateIceCreamCoffee(index);
                break;
            case LevelType.CreamCoffee:
                LongPressCreateCreamCoffee(index);
                break;
        }
    }

    /// <summary>Release handler of flavour button <paramref name="index"/>: closes the piece and tops it up.</summary>
    public void CreateIceCreamUpCallback(int index)
    {
        isSameIcecream = false;
        Sounds.StopPiping();
        if (game.newTipsGo is not null)
        {
            UT_Helper.SetActive(game.newTipsGo, true);
        }

        switch (game.saveLevel?.levelType)
        {
            case LevelType.IceCream:
                CheckIcecreamLength();
                break;
            case LevelType.Cupcake:
            case LevelType.LinePathCake:
                CheckCupCakeLength();
                break;
            case LevelType.PointPathCircleCake:
            case LevelType.PointPathCubeCake:
                CheckPointPathCakeFinish();
                break;
            case LevelType.IceCreamCoffee:
            case LevelType.CreamCoffee:
                CheckIcecreamCoffeeLength();
                break;
        }
    }

    /// <summary>Ice cream: at most one point per half pace step; the used-up path gets its closing piece.</summary>
    public void LongPressCreateIcecream(int materialIndel)
    {
        double now = PressClock;
        if (now - lastCreateTime < game.createKeyPointWaitTime * 0.5)
        {
            return;
        }

        if (currentCreateIndex >= currentLevelAllPointInfo.Count)
        {
            CreateIceCreamTail(materialIndel);
            return;
        }

        if (!isSameIcecream && !StartPiece(materialIndel, LevelType.IceCream))
        {
            return;
        }

        game.IceCreamCreateKeyPoint(currentCreateIndex, true);
        AfterPressPoint(now, LevelType.IceCream);
    }

    /// <summary>Cup cake: one point per frame.</summary>
    public void LongPressCreateCupCake(int materialIndel)
    {
        if (currentCreateIndex >= currentLevelAllPointInfo.Count)
        {
            game.ShowCreateIceCreamBtn(false);
            return;
        }

        if (!isSameIcecream && !StartPiece(materialIndel, LevelType.Cupcake))
        {
            return;
        }

        game.CreateKeyPoint(currentCreateIndex, true);
        AfterPressPoint(PressClock, LevelType.Cupcake);
    }

    /// <summary>Point-path cakes: holding the button lays one whole dollop after another.</summary>
    public void CreatePointPathCake(int materialIndex)
    {
        if (game.saveLevel is null || currentCreateIndex >= game.saveLevel.allKeyPointList.Count)
        {
            game.ShowCreateIceCreamBtn(false);
            return;
        }

        if (isCreateOnePointCakeFinish || !dollopRoutine.IsRunning)
        {
            isCreateOnePointCakeFinish = false;
            dollopRoutine = game.StartRoutine(game.CreatePointCakePoint(materialIndex));
        }
    }

    /// <summary>Ice cream on coffee: at most one point per pace step.</summary>
    public void LongPressCreateIceCreamCoffee(int materialIndex)
    {
        double now = PressClock;
        if (now - lastCreateTime < game.createKeyPointWaitTime)
        {
            return;
        }

        if (currentCreateIndex >= currentLevelAllPointInfo.Count)
        {
            game.ShowCreateIceCreamBtn(false);
            return;
        }

        if (!isSameIcecream && !StartPiece(materialIndex, LevelType.IceCreamCoffee))
        {
            return;
        }

        game.CreateIceCreamCoffeeKeyPoint(currentCreateIndex, true);
        AfterPressPoint(now, LevelType.IceCreamCoffee);
    }

    /// <summary>Cream on coffee: one point per frame, and the foam grows with the cream.</summary>
    public void LongPressCreateCreamCoffee(int materialIndex)
    {
        if (currentCreateIndex >= currentLevelAllPointInfo.Count)
        {
            game.ShowCreateIceCreamBtn(false);
            return;
        }

        if (!isSameIcecream && !StartPiece(materialIndex, LevelType.CreamCoffee))
        {
            return;
        }

        game.CreateCreamCoffeeKeyPoint(currentCreateIndex, true);
        AfterPressPoint(PressClock, LevelType.CreamCoffee);
    }

    /// <summary>Release check of ice cream.</summary>
    public void CheckIcecreamLength() => TopUpShortPiece(KeyPointPlacer.PlacementKind.IceCream);

    /// <summary>Release check of cup cakes.</summary>
    public void CheckCupCakeLength() => TopUpShortPiece(KeyPointPlacer.PlacementKind.CupCake);

    /// <summary>Release check of point-path cakes: the buttons go once every dollop is laid.</summary>
    public void CheckPointPathCakeFinish()
    {
        if (game.saveLevel is not null && currentCreateIndex >= game.saveLevel.allKeyPointList.Count)
        {
            game.ShowCreateIceCreamBtn(false);
        }
    }

    /// <summary>Release check of both coffee kinds.</summary>
    public void CheckIcecreamCoffeeLength() => TopUpShortPiece(KeyPointPlacer.PlacementKind.CreamCoffee);

    /// <summary>The closing piece keeps the section and twist of the piece it closes.</summary>
    public static void CopyRopeShape(RopeRendererBase from, RopeRendererBase to)
    {
        to.EdgeCount = from.EdgeCount;
        to.EdgeDetail = from.EdgeDetail;
        to.EdgeIndent = from.EdgeIndent;
        to.StrandCount = from.StrandCount;
        to.StrandOffset = from.StrandOffset;
        to.StrandTwist = from.StrandTwist;
    }

    /// <summary>Opens a new rope piece of flavour button <paramref name="buttonIndex"/> that joins the previous one.</summary>
    private bool StartPiece(int buttonIndex, LevelType type)
    {
        var template = (uint)buttonIndex < (uint)useRopeRender.Length ? useRopeRender[buttonIndex] : null;
        if (game.tranAllIceCreamContent is null)
        {
            Log.Error("Cannot start a cream piece: no dessert holder");
            return false;
        }

        var piece = KeyPointPlacer.NewPiece(template, game.tranAllIceCreamContent);
        tranRenderContent = piece.Transform;
        if (type is LevelType.Cupcake or LevelType.CreamCoffee)
        {
            piece.Transform.LocalPosition = Vector3.Zero;
        }

        RopeRendererBase? rope;
        if (type == LevelType.IceCream)
        {
            rope = piece.GetComponent<RopeRenderer>();
        }
        else
        {
            var cream = piece.GetComponent<RopeRendererZhiBei>();
            if (cream is not null)
            {
                cream.currentAllPointCount = currentLevelAllPointInfo.Count;

                // The piece's first point is the previous piece's last; the very first piece starts at 0.
                cream.currentCreatedPointCount = Math.Max(0, currentCreateIndex - 1);
            }

            if (type == LevelType.Cupcake)
            {
                ropeRenderCupCakeCurrent = cream;
            }
            else
            {
                ropeRenderCreamCoffeeCurrent = cream;
            }

            rope = cream;
        }

        if (rope is null)
        {
            if (template is not null)
            {
                Log.Warning("Rope template of button " + buttonIndex + " has no rope of the level's kind; the piece will not draw");
            }
        }
        else
        {
            game.KeyPoints.ApplyFlavour(rope, buttonIndex);
        }

        isSameIcecream = true;
        currentIcecreamLength = 0;
        if (currentCreateIndex > 0)
        {
            currentCreateIndex--;
        }

        // The piece can run to the end of the path: room for all of it now, not a point a frame.
        rope?.ReservePoints(currentLevelAllPointInfo.Count - currentCreateIndex);
        return true;
    }

    /// <summary>Bookkeeping after a press placed a point.</summary>
    private void AfterPressPoint(double now, LevelType type)
    {
        currentIcecreamLength++;
        currentCreateIndex++;
        lastCreateTime = now;
        if (type == LevelType.CreamCoffee)
        {
            GrowCreamCoffeeFoam();
        }

        if (Voice.GetVibrator())
        {
            ZQUtils.PlayUIImpactFeedback(1);
        }
    }

    /// <summary>The foam rises from its start scale to its end scale over the first points of cream.</summary>
    private void GrowCreamCoffeeFoam()
    {
        int stepsLeft = drinkRongHeAllSteps - currentCreateIndex;
        if (stepsLeft >= 0 && gameObjDrinkRongHe is { IsDestroyed: false } foam)
        {
            foam.Transform.LocalScale = new Vector3(drinkRongHeXandYEnd - (stepsLeft * drinkRongHeDeltaStep));
        }
    }

    /// <summary>A rope draws from three points on: a piece of one or two points gets the next ones of the path, unrecorded.</summary>
    private void TopUpShortPiece(KeyPointPlacer.PlacementKind kind)
    {
        int count = currentLevelAllPointInfo.Count;
        if (currentIcecreamLength == 2)
        {
            if (currentCreateIndex < count)
            {
                PlaceUnrecorded(kind, currentCreateIndex);
                currentCreateIndex++;
            }
        }
        else if (currentIcecreamLength == 1 && currentCreateIndex < count)
        {
            PlaceUnrecorded(kind, currentCreateIndex);
            currentCreateIndex++;
            if (currentCreateIndex < count)
            {
                game.StartRoutine(kind switch
                {
                    KeyPointPlacer.PlacementKind.IceCream => game.IceCreamCreateKeyPointAndWaitTime(currentCreateIndex, game.createKeyPointWaitTime),
                    KeyPointPlacer.PlacementKind.CupCake => game.CreateKeyPointAndWaitTime(currentCreateIndex, game.createKeyPointWaitTime),
                    _ => game.CreamCoffeeCreateKeyPointByPointWaitTime(currentCreateIndex, game.createKeyPointWaitTime),
                });
                currentCreateIndex++;
            }
        }
    }

    private void PlaceUnrecorded(KeyPointPlacer.PlacementKind kind, int pointIndex)
    {
        switch (kind)
        {
            case KeyPointPlacer.PlacementKind.IceCream:
                game.IceCreamCreateKeyPoint(pointIndex, false);
                break;
            case KeyPointPlacer.PlacementKind.CupCake:
                game.CreateKeyPoint(pointIndex, false);
                break;
            default:
                game.CreateCreamCoffeeKeyPoint(pointIndex, false);
                break;
        }
    }

    /// <summary>Closes an ice cream with a short twisted piece on top of its last point, then puts the buttons away.</summary>
    private void CreateIceCreamTail(int buttonIndex)
    {
        bool alreadyClosed = iceCreamTail is { IsDestroyed: false } made && made.Transform.Parent == game.tranAllIceCreamContent;
        if (!alreadyClosed)
        {
            MakeIceCreamTail(buttonIndex);
        }

        game.ShowCreateIceCreamBtn(false);
    }

    private void MakeIceCreamTail(int buttonIndex)
    {
        var template = ResourcesManage.Load<Template>(IceCreamTailPath);
        if (template is null || game.tranAllIceCreamContent is null || currentLevelAllPointInfo.Count == 0)
        {
            Log.Error("Cannot close the ice cream: no template " + IceCreamTailPath + ", dessert holder or planned path");
            return;
        }

        var tail = template.Instantiate(game.tranAllIceCreamContent, keepWorldPlacement: false);
        UT_Helper.SetLayer(tail, GameLayers.Gameplay);
        tail.Transform.LocalPosition = IceCreamTailOrigin;
        var rope = tail.GetComponent<RopeRenderer>();
        if (rope is not null)
        {
            if (tranRenderContent is { } open && !open.SceneObject.IsDestroyed && open.SceneObject.GetComponent<RopeRenderer>() is { } body)
            {
                CopyRopeShape(body, rope);
            }

            game.KeyPoints.ApplyFlavour(rope, buttonIndex);
            rope.ReservePoints(KeyPointPlacer.IceCreamTailPointCount);
        }

        tranRenderContent = tail.Transform;
        iceCreamTail = tail;
        Vector3 last = currentLevelAllPointInfo[^1].targetPos;
        for (int k = 0; k < KeyPointPlacer.IceCreamTailPointCount; k++)
        {
            KeyPointPlacer.IceCreamTailPoint(k, last, out var position, out var euler);
            game.StartRoutine(game.CreateKeyPointByPointWaitTime(tail, position, euler, k * game.createKeyPointWaitTime));
        }
    }

    private CreateIceCreamHandle? FlavourHandleOf(int index) => index switch
    {
        0 => game.createIceCreamHandle01,
        1 => game.createIceCreamHandle02,
        2 => game.createIceCreamHandle03,
        _ => null,
    };
}
