using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Resources;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.App;

/// <summary>Loads resources by path (no extension) and places copies of object templates.</summary>
public static class ResourcesManage
{
    /// <summary>Loads the part of <paramref name="key"/> before its first "." as a <typeparamref name="T"/>.</summary>
    public static T? Load<T>(string key)
        where T : class
    {
        int dot = key.IndexOf('.');
        string path = dot < 0 ? key : key[..dot];
        return World.Current.Resources.Load<T>(path);
    }

    /// <summary>
    /// The text resource at the part of <paramref name="key"/> before its first ".", or false with
    /// the reason there is none (not found, a folder in its place, a file that cannot be read).
    /// </summary>
    public static bool TryLoadText(string key, [NotNullWhen(true)] out TextAsset? asset, out string problem)
    {
        int dot = key.IndexOf('.');
        string path = dot < 0 ? key : key[..dot];
        return World.Current.Resources.TryLoadText(path, out asset, out problem);
    }

    /// <summary>Reads the text at <paramref name="key"/> into <paramref name="buffer"/>, uncached; see <see cref="Engine.Resources.ResourceRegistry.TryReadText"/>.</summary>
    public static bool TryReadText(string key, ref byte[] buffer, out int length, out string problem)
    {
        int dot = key.IndexOf('.');
        string path = dot < 0 ? key : key[..dot];
        return World.Current.Resources.TryReadText(path, ref buffer, out length, out problem);
    }

    /// <summary>A copy of a template placed under <paramref name="parent"/> with the given local values.</summary>
    public static SceneObject? LoadPrefab(string prefabPath, Transform? parent, Vector3 localPosition, Vector3 rotation, Vector3 localScale)
    {
        var template = Load<Template>(prefabPath);
        if (template is null)
        {
            Log.Error("资源加载失败，没有找到对应资源:" + prefabPath);
            return null;
        }

        var copy = template.Instantiate(parent, keepWorldPlacement: false);
        copy.Transform.LocalPosition = localPosition;
        copy.Transform.LocalScale = localScale;
        copy.Transform.LocalEulerAngles = rotation;
        // A registered template already carries the name its path ends in: no new string per copy.
        copy.Name = PrefabNamePaths.NameOf(prefabPath).SequenceEqual(template.Name) ? template.Name : PrefabNamePaths.GetName(prefabPath);
        return copy;
    }

    public static T? LoadPrefab<T>(string prefabPath, Transform? parent, Vector3 localPosition, Vector3 rotation, Vector3 localScale)
        where T : class => LoadPrefab(prefabPath, parent, localPosition, rotation, localScale)?.GetComponent<T>();

    public static string? LoadText(string prefabPath)
    {
        var asset = Load<TextAsset>(prefabPath);
        if (asset is null)
        {
            Log.Error("not find! :" + prefabPath);
            return null;
        }

        return asset.Text;
    }

    public static Sprite? LoadSprite(string spritePath)
    {
        var sprite = Load<Sprite>(spritePath);
        if (sprite is null)
        {
            Log.Error("not found sprite:" + spritePath);
        }

        return sprite;
    }
}
