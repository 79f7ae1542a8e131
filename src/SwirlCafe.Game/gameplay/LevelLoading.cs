using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Gameplay;

/// <summary>What loading a level reads: points of its data, its templates and its light rig, each missing piece logged once.</summary>
internal static class LevelLoading
{
    internal static Vector3 PathPointAt(LevelDataInfo level, int i) =>
        (uint)i < (uint)level.allPointList.Count ? UT_Helper.ParseStringToVector3(level.allPointList[i].position) : Vector3.Zero;

    internal static Vector3 KeyPointOrigin(LevelDataInfo level, int i) =>
        (uint)i < (uint)level.allKeyPointList.Count ? UT_Helper.ParseStringToVector3(level.allKeyPointList[i]) : Vector3.Zero;

    /// <summary>Swaps in the level's light rig. A rig that cannot be found leaves the current one lit.</summary>
    internal static void ReplaceLightRig(LevelDataInfo level)
    {
        var template = ResourcesManage.Load<Template>(LevelDataPaths.LightRigFolder + level.sceneLightName);
        if (template is null)
        {
            Log.Error("资源加载失败，没有找到对应资源:" + LevelDataPaths.LightRigPath(level.sceneLightName));
            return;
        }

        if (SceneConstant.SceneLight is { } old)
        {
            SceneObject.DestroyImmediate(old);
        }

        var rig = template.Instantiate();
        rig.Transform.SetParent(SceneConstant.SceneRoot?.Transform, false);
        SceneConstant.SceneLight = rig;
    }

    internal static Template? LoadTemplate(string path)
    {
        var template = ResourcesManage.Load<Template>(path);
        if (template is null)
        {
            Log.Error("资源加载失败，没有找到对应资源:" + path);
        }

        return template;
    }
}
