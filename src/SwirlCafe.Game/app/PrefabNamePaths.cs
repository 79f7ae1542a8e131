/*
 * Keeps resource paths as constants and cuts the last segment out of a path. Constants ending in
 * "/" are folders that need a resource name appended; the others are complete paths.
 * PrefabController keys its pools by what GetName returns, while ResourcesManage.LoadPrefab
 * compares NameOf with the template's name and calls GetName only when they differ. Both methods
 * must therefore cut a path at the same place.
 */
namespace SwirlCafe.Game.App;

/// <summary>Resource paths used across the game.</summary>
public static class PrefabNamePaths
{
    public const string UI_MAINPANEL = "Prefab/UI/MainPage";
    public const string UI_GAMEOVER_WIN = "Prefab/UI/GameFinishPanel";
    public const string UI_NEW_TIPS = "Prefab/UI/NewTips";
    public const string UI_NEW_TIPS_JIANTOU = "Prefab/UI/NewTipsXiangKuang";
    public const string UI_COMMON_ICECREAM_ICON = "Prefab/UI/CommonIcecreamIcon";
    public const string UI_COMMON_CATEGORY_LEFT_ITEM = "Prefab/UI/CommonCategory_Left";
    public const string UI_COMMON_CATEGORY_RIGHT_ITEM = "Prefab/UI/CommonCategory_Right";
    public const string UI_ICECREAM_PROGRESS = "Prefab/UI/IceCreamLockProgress";
    public const string UI_ICECREAM_COLLECT_PANEL = "Prefab/UI/IceCreamCollect";
    public const string UI_ALL_COLLECT_PANEL = "Prefab/UI/AllIngiedientCollect";
    /// <summary>
    /// The closing "/" matters, because PrefabController.GetPrefab(folder, name) joins the two
    /// parts with nothing between them. Paths carry no extension: ResourcesManage.Load drops
    /// everything from the first ".".
    /// </summary>
    public const string LIGHT_BASE_PATH = "Light/";
    public const string LIGHT_CREAMCOFFEE_BASE_PATH = "Cf_Ting/Cf_Light/";
    public const string MODEL_BASE_DANTONG_PATH = "Ting/Prefabs/danjuan/";
    public const string MODEL_BASE_ZHIBEIDANGAO_PATH = "Zb_Ting/Prefabs/";
    public const string MODEL_BASE_CREAMCOFFEE_PATH = "Cf_Ting/Prefabs/beizhi/";
    public const string MODEL_BASE_ICECREAMHANDLE_PATH = "Ting/Prefabs/chuliao/";
    public const string MODEL_BASE_ZHIBEIDANGAOHANDLE_PATH = "Zb_Ting/Prefabs/chuliao/";
    public const string MODEL_BASE_CREAMCOFFEEHANDLE_PATH = "Cf_Ting/Prefabs/chuliao/";
    public const string MODEL_BASE_BEIZI_PATH = "Ting/Prefabs/beizi/";
    public const string MODEL_BASE_ZHIBEIDANGAO_BEIZI_PATH = "Zb_Ting/Prefabs/beizi/";
    public const string MODEL_BASE_CREAMCOFFEE_BEIZI_PATH = "Cf_Ting/Prefabs/wan/";
    public const string MODEL_BASE_TANGLI_PATH = "Ting/Prefabs/tangli/";
    /// <summary>
    /// Same folder as MODEL_BASE_ZHIBEIDANGAO_PATH and MODEL_BASE_ZHIBEIDANGAO_INSERTIN_PATH, so
    /// moving that folder means changing all three.
    /// </summary>
    public const string MODEL_BASE_ZHIBEIDANGAOTANGLI_PATH = "Zb_Ting/Prefabs/";
    public const string MODEL_BASE_INSERTIN_PATH = "Ting/Prefabs/wujian/";
    public const string MODEL_BASE_ZHIBEIDANGAO_INSERTIN_PATH = "Zb_Ting/Prefabs/";
    public const string MODEL_BASE_CREAMCOFFEE_INSERTIN_PATH = "Ting/Prefabs/wujian/";
    /// <summary>
    /// A complete path among folder prefixes: nothing is appended to it.
    /// </summary>
    public const string MODEL_BASE_CREAMANDCOFFEE_RONGHE_PATH = "Cf_Ting/Prefabs/naiyou/foam_dummy_geo";
    public const string MODEL_BASE_MATERIAL_PATH = "Materials/";
    public const string MODEL_BASE_NAIYOU_MATERIAL_PATH = "Zb_Ting/Materials/naiyou/";
    public const string MODEL_BASE_CREAMCOFFEE_NAIYOU_MATERIAL_PATH = "Cf_Ting/Materials/naiyou/";
    public const string MODEL_BASE_CREAMCOFFEE_JIANGZHI_PATH = "Cf_Ting/Materials/jiangzhi/";
    public const string MODEL_BASE_ROPERENDER_PATH = "Prefab/Common/";
    public const string EFFECT_COLLECT_ICECREAM_FINISH = "Particles/baokai/xx";
    public const string EFFECT_GAMEOVER_WIN_LIHUA_PATH = "Particles/lahua/Confetti";
    public const string EFFECT_GAMEOVER_WIN_HEAD_HEART = "Particles/lovingheart/lovingheart";
    public const string MODEL_BASE_DRINKWATER_ITEM_PATH = "Prefab/Common/CreateWaterLineItem";

    /// <summary>The last segment of <paramref name="path"/>, without making a string of it.</summary>
    public static ReadOnlySpan<char> NameOf(string path) => path.AsSpan(path.LastIndexOf('/') + 1);

    /// <summary>The last segment of a resource path, after the final "/".</summary>
    public static string GetName(string path)
    {
        // "Particles/baokai/xx" has its last slash at index 16, so the name starts at 17 and is
        // "xx". Without a slash the index is -1 and the path itself comes back, with no new
        // string; a path ending in "/" gives an empty name.
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
