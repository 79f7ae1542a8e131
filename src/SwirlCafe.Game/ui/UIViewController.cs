using System.Numerics;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Ui;

/// <summary>Where views made from a resource path are placed: under the UI container unless listed here.</summary>
public static class UIViewController
{
    private static readonly Dictionary<string, UIViewParameter> Parameters = new(StringComparer.Ordinal)
    {
        [PrefabNamePaths.UI_MAINPANEL] = new UIViewParameter(null, Vector3.Zero, Vector3.One),
    };

    private static readonly ReadOnlyDictionary<string, UIViewParameter> View = new(Parameters);

    /// <summary>Placement by resource path; the main page goes under the scene root.</summary>
    public static ReadOnlyDictionary<string, UIViewParameter> Dic_uiParameters
    {
        get
        {
            // The scene root is published after the class is first touched (and anew in every world),
            // so the entry follows it rather than keeping whatever node existed at first use.
            Parameters[PrefabNamePaths.UI_MAINPANEL].parent = SceneConstant.SceneRoot?.Transform;
            return View;
        }
    }

    public static UIViewParameter GetUIParameterByNamePath(string path)
    {
        var parameters = Dic_uiParameters;
        if (parameters.Count > 0 && parameters.TryGetValue(path, out var found))
        {
            return found;
        }

        return new UIViewParameter(SceneConstant.UIContainer?.Transform, Vector3.Zero, Vector3.One);
    }
}
