namespace SwirlCafe.Game.Content;

/// <summary>
/// One level file: the target dessert and the choices offered. Field names are the file's keys,
/// spelled exactly, and are declared in file order so writing the object gives the same layout.
/// Every list exists (empty) before reading, so a key the file leaves out reads as an empty list.
/// </summary>
public sealed class LevelDataInfo
{
    public int levelID;

    public LevelType levelType;

    public string mainMapName = "";

    /// <summary>Light rig under "Cf_Ting/Cf_Light/"; text from the first "." on is not part of the name.</summary>
    public string sceneLightName = "";

    public float anglePerPoint;

    public float heightPerPoint;

    public float iceCreamRadius;

    /// <summary>Point-path cakes: where each dollop goes, as vector text; the index is the key-point number.</summary>
    public List<string> allKeyPointList = new();

    /// <summary>The target's path points in order (for point-path cakes, the shape of one dollop).</summary>
    public List<PointInfo> allPointList = new();

    /// <summary>Three tube-table keys offered on the first row; entry 0 is the target's.</summary>
    public List<int> danTongList = new();

    /// <summary>Three colour-table keys offered on the create buttons.</summary>
    public List<int> icecreamList = new();

    /// <summary>Three sugar-table keys offered; entry 0 is the target's sprinkle.</summary>
    public List<int> tangLiList = new();

    public List<TangLiInfo> tangLiInIceCreamInfo01 = new();

    public List<TangLiInfo> tangLiInIceCreamInfo02 = new();

    public List<TangLiInfo> tangLiInIceCreamInfo03 = new();

    public List<InsertInIceCream> InsertedIn01 = new();

    public List<InsertInIceCream> InsertedIn02 = new();

    public List<InsertInIceCream> InsertedIn03 = new();

    /// <summary>The target's colour segments along the path.</summary>
    public List<IceCreamColorInfo> iceCreamColorInfoList = new();

    /// <summary>The target drink's colour layers in the cup.</summary>
    public List<DrinkCupColorInfo> drinkCupColorInfoList = new();
}
