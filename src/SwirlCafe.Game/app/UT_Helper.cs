using System.Numerics;
using System.Text;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Resources;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.App;

/// <summary>Small helpers used all over the game.</summary>
public static class UT_Helper
{
    private const float HiddenOffset = 1000000f;
    private const float HiddenThreshold = -100000f;

    /// <summary>Changes the active flag only when it differs, since activation is costly.</summary>
    public static void SetActive(SceneObject? go, bool state)
    {
        if (go is not null && !go.IsDestroyed && go.ActiveSelf != state)
        {
            go.SetActive(state);
        }
    }

    /// <summary>Puts an object and all its descendants on a render layer, depth first.</summary>
    public static void SetLayer(SceneObject go, int layer)
    {
        go.Layer = layer;
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            SetLayer(go.Transform.GetChild(i).SceneObject, layer);
        }
    }

    /// <summary>Shows or hides by moving far off to the side instead of deactivating.</summary>
    public static void SetActiveEx(Transform trans, bool state)
    {
        var pos = trans.LocalPosition;
        if (state)
        {
            if (!trans.SceneObject.ActiveSelf)
            {
                trans.SceneObject.SetActive(true);
            }

            if (pos.X < HiddenThreshold)
            {
                trans.LocalPosition = pos with { X = pos.X + HiddenOffset };
            }
        }
        else if (pos.X > HiddenThreshold)
        {
            trans.LocalPosition = pos with { X = pos.X - HiddenOffset };
        }
    }

    /// <summary>Vector text "x|y|z" to a vector; empty text is zero.</summary>
    public static Vector3 ParseStringToVector3(string? text) => VectorText.Parse(text);

    /// <summary>A vector as text with three decimals per part, joined by "|".</summary>
    public static string ParseVector3ToString(Vector3 v) => VectorText.Format(v);

    /// <summary>
    /// Reads the level file held by the text resource at <paramref name="FileName1"/>. A file that
    /// is missing or cannot be read logs "Sorry:无此关卡" and a second line naming it and why.
    /// </summary>
    public static LevelDataInfo? GetData(string FileName1)
    {
        var buffer = LevelFileBuffer.Of(World.Current);
        if (!ResourcesManage.TryReadText(FileName1, ref buffer.bytes, out int length, out string problem))
        {
            Log.Error("Sorry:无此关卡");
            LevelDataReader.ReportUnreadable(FileName1, problem);
            return null;
        }

        return LevelDataReader.Parse(buffer.bytes.AsSpan(0, length), FileName1);
    }

    /// <summary>Reads a level file from the file system (the authoring tool's output, for instance).</summary>
    public static LevelDataInfo? LoadDataFromLevelInfo(string FileName)
    {
        byte[] text;
        try
        {
            text = File.ReadAllBytes(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("没有找到数据文件");
            return null;
        }

        return LevelDataReader.Parse(text, FileName);
    }

    public static float CaculateDistance(Vector2 p1, Vector2 p2) => Vector2.Distance(p1, p2);

    /// <summary>Splits seconds into whole days, hours and minutes; nothing for zero or less.</summary>
    public static void GetTimeByTotalMinute(int time, out int day, out int hour, out int minute)
    {
        if (time <= 0)
        {
            day = hour = minute = 0;
            return;
        }

        day = time / 86400;
        int rest = time % 86400;
        hour = rest / 3600;
        minute = rest % 3600 / 60;
    }

    /// <summary>Sorts <paramref name="listIn"/> ascending between two indices inclusive.</summary>
    public static void QuickSort(List<int> listIn, int low, int high)
    {
        while (low < high)
        {
            int pivot = Partition(listIn, low, high);
            QuickSort(listIn, low, pivot - 1);
            low = pivot + 1;
        }
    }

    public static string AppendString(params object?[]? args)
    {
        if (args is null || args.Length == 0)
        {
            return string.Empty;
        }

        var sb = new StringBuilder();
        foreach (var arg in args)
        {
            sb.Append(arg);
        }

        return sb.ToString();
    }

    private static int Partition(List<int> list, int low, int high)
    {
        int pivot = list[low];
        while (low < high)
        {
            while (low < high && list[high] >= pivot)
            {
                high--;
            }

            list[low] = list[high];
            while (low < high && list[low] <= pivot)
            {
                low++;
            }

            list[high] = list[low];
        }

        list[low] = pivot;
        return low;
    }
}
