using System.Numerics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Ui.Focus;

/// <summary>
/// The orders the focus moves in: Tab reads the screen like a page (top row first, each row left
/// to right), the arrows go to the nearest button that way, and a screen that has just appeared
/// starts on its largest button, which is its main action.
/// </summary>
public static class FocusOrder
{
    /// <summary>Sorts into reading order; buttons whose centres are less than half a button apart in height share a row.</summary>
    public static void SortReadingOrder(List<FocusTarget> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && ReadsAfter(list[j], item))
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }

    public static void SortLeftToRight(List<FocusTarget> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Point.X > item.Point.X)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }

    /// <summary>The next (or previous) index in a list in reading order, wrapping round; 0 when nothing is focused.</summary>
    public static int Tab(int count, int current, bool backwards)
    {
        if (count == 0)
        {
            return -1;
        }

        if (current < 0)
        {
            return backwards ? count - 1 : 0;
        }

        return backwards ? (current + count - 1) % count : (current + 1) % count;
    }

    /// <summary>
    /// The nearest button from <paramref name="current"/> in <paramref name="direction"/> (screen
    /// pixels, y up), weighing distance across the way twice as much as along it; the current
    /// index when none lies that way.
    /// </summary>
    public static int Step(List<FocusTarget> list, int current, Vector2 direction)
    {
        if (current < 0 || current >= list.Count)
        {
            return Largest(list);
        }

        var from = list[current].Point;
        int best = current;
        float bestScore = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            if (i == current)
            {
                continue;
            }

            var d = list[i].Point - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f)
            {
                continue;
            }

            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    /// <summary>The index of the button with the largest area on the screen; -1 when the list is empty.</summary>
    public static int Largest(List<FocusTarget> list)
    {
        int best = -1;
        float area = -1f;
        for (int i = 0; i < list.Count; i++)
        {
            float a = list[i].Bounds.Width * list[i].Bounds.Height;
            if (a > area)
            {
                area = a;
                best = i;
            }
        }

        return best;
    }

    public static int IndexOf(List<FocusTarget> list, SceneObject? node)
    {
        for (int i = 0; node is not null && i < list.Count; i++)
        {
            if (list[i].Node == node)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool ReadsAfter(in FocusTarget a, in FocusTarget b)
    {
        float rowTolerance = MathF.Min(a.Bounds.Height, b.Bounds.Height) * 0.5f;
        float dy = a.Point.Y - b.Point.Y;
        if (MathF.Abs(dy) > rowTolerance)
        {
            // Screen y grows upward: the higher button reads first.
            return dy < 0f;
        }

        return a.Point.X > b.Point.X;
    }
}
