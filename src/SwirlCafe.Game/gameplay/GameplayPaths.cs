using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// Folders the content tables' <c>resourcestype</c> codes stand for, and the fixed resource
/// paths of a level's pieces.
/// </summary>
public static class GameplayPaths
{
    public const string RopeFolder = "Prefab/Common/";
    public const string IceCreamTail = "Prefab/Common/RopeRenderShouWei";
    public const string WaterLineItem = "Prefab/Common/CreateWaterLineItem";
    public const string Foam = "Cf_Ting/Prefabs/naiyou/foam_dummy_geo";
    public const string SprinkleFolder = "Ting/Prefabs/tangli/";
    public const string SauceMaterialFolder = "Cf_Ting/Materials/jiangzhi/";
    public const string CoffeeCupFolder = "Cf_Ting/Prefabs/beizhi/";
    public const string IconTemplate = "Prefab/UI/CommonIcecreamIcon";
    public const string NewTips = "Prefab/UI/NewTips";
    public const string NewTipsXiangKuang = "Prefab/UI/NewTipsXiangKuang";
    public const string FinishPanel = "Prefab/UI/GameFinishPanel";
    public const string HeartEffect = "Particles/lovingheart/lovingheart";
    public const string ConfettiEffect = "Particles/lahua/Confetti";

    /// <summary>Tag of pooled sprinkle pieces; level clean-up hands such children back to the pool.</summary>
    public const string SphereItemTag = "SphereItem";

    /// <summary>Folder of a tube row's cup or cone model.</summary>
    public static string CupFolder(string? resourcestype) => resourcestype switch
    {
        "1" => "Ting/Prefabs/danjuan/",
        "2" => "Zb_Ting/Prefabs/",
        "3" => CoffeeCupFolder,
        _ => "",
    };

    /// <summary>Folder of a colour row's cream material.</summary>
    public static string MaterialFolder(string? resourcestype) => resourcestype switch
    {
        "1" => "Materials/",
        "2" => "Zb_Ting/Materials/naiyou/",
        "3" => "Cf_Ting/Materials/naiyou/",
        _ => "",
    };

    /// <summary>Folder of a tube row's first-row button models.</summary>
    public static string DanTongButtonFolder(string? resourcestype) => resourcestype switch
    {
        "1" => "Ting/Prefabs/danjuan/",
        "2" => "Zb_Ting/Prefabs/",
        "3" => "Cf_Ting/Prefabs/chuliao/",
        _ => "",
    };

    /// <summary>Folder of a sugar row's sprinkle-bowl model.</summary>
    public static string SprinkleBowlFolder(string? resourcestype) => resourcestype switch
    {
        "1" => "Ting/Prefabs/beizi/",
        "2" => "Zb_Ting/Prefabs/beizi/",
        "3" => "Cf_Ting/Prefabs/wan/",
        _ => "",
    };

    /// <summary>Folder of a level type's decorations stuck into the dessert.</summary>
    public static string InsertFolder(Content.LevelType levelType) => (int)levelType switch
    {
        1 or 6 or 7 => "Ting/Prefabs/wujian/",
        2 or 3 or 4 => "Zb_Ting/Prefabs/",
        _ => "",
    };

    /// <summary>A material by path; a missing one is logged the way missing templates are.</summary>
    public static Material? LoadMaterial(string path)
    {
        var material = ResourcesManage.Load<Material>(path);
        if (material is null)
        {
            Log.Error("资源加载失败，没有找到对应资源:" + path);
        }

        return material;
    }
}
