using System.Globalization;
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Screens;

/// <summary>Small pieces every screen shares: button feedback, atlas pictures, percentage labels.</summary>
internal static class ScreenKit
{
    public const string ButtonSound = "Common:button";
    public const int ButtonVibration = 2;

    // "0%" … "100%", made once: count-ups set a label every frame and must not build strings.
    private static readonly string[] Percents = MakePercents();

    /// <summary>The tap every button gives: its sound and a short vibration.</summary>
    public static void ButtonFeedback()
    {
        Common.PlaySoundEffect(ButtonSound);
        Common.PlayVibrator(ButtonVibration);
    }

    /// <summary>Shows the game atlas picture <paramref name="name"/>; a missing one (logged by the atlas) leaves the image as it is.</summary>
    public static void SetSprite(Image? image, string? name)
    {
        if (image is null || string.IsNullOrEmpty(name))
        {
            return;
        }

        var sprite = UGUIAtlas.GetSprite(AtlasType.Game, name);
        if (sprite is not null)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>"n%" for a whole percentage, clamped to 0 … 100.</summary>
    public static string Percent(int value) => Percents[Math.Clamp(value, 0, 100)];

    /// <summary>
    /// The whole percent of a share 0 … 1. A hair is added before cutting off the fraction, so a
    /// share stored as 0.9f (just under 0.9) still reads 90%.
    /// </summary>
    public static int WholePercent(float share) => (int)MathF.Floor(share * 100f + 1e-3f);

    /// <summary>A share from an icon row's percentage text ("60" is 0.6); unreadable text is 0.</summary>
    public static float Share(string? percentage)
    {
        if (float.TryParse(percentage, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
        {
            return value / 100f;
        }

        Log.Warning("collection row percentage is not a number: '" + percentage + "'");
        return 0f;
    }

    /// <summary>
    /// True when a press on the button's centre would reach it: it is shown, interactable, and no
    /// other UI lies over that point.
    /// </summary>
    public static bool IsReachable(Button? button)
    {
        if (button is null || !button.SceneObject.ActiveInHierarchy || !button.IsInteractable || button.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }

        var world = button.SceneObject.World;
        var hit = world.Ui.RaycastTopmost(SceneObjectLocator.ScreenCenterOf(world, rect));
        return hit is not null && hit.Transform.IsChildOf(button.Transform);
    }

    /// <summary>Shows or hides a button's object.</summary>
    public static void Show(Button? button, bool isShow) => UT_Helper.SetActive(button?.SceneObject, isShow);

    /// <summary>Destroys every child of <paramref name="holder"/> at once.</summary>
    public static void DestroyChildren(Transform? holder)
    {
        if (holder is null)
        {
            return;
        }

        while (holder.ChildCount > 0)
        {
            SceneObject.DestroyImmediate(holder.GetChild(holder.ChildCount - 1).SceneObject);
        }
    }

    /// <summary>The number of levels, read from the level table as the progress store does.</summary>
    public static int LevelCount => LevelTemplate.Dic().Count;

    /// <summary>
    /// The level just finished, worked out from the current level, which the finish panel has
    /// already moved on by one: the one before it, or the last level when it wrapped round to 1.
    /// </summary>
    public static int FinishedLevel()
    {
        int current = ClientApp.CurrentLevelID;
        return current <= 1 ? LevelCount : current - 1;
    }

    /// <summary>
    /// A screen made from its template under the UI container at scale zero, the way every screen
    /// opens; the caller fills it, then grows it with <see cref="GrowIn"/>.
    /// </summary>
    public static T? CreateScreen<T>(string path)
        where T : Component
    {
        var go = ResourcesManage.LoadPrefab(path, SceneConstant.UIContainer?.Transform, Vector3.Zero, Vector3.Zero, Vector3.Zero);
        if (go is null)
        {
            return null;
        }

        var screen = go.GetComponent<T>();
        if (screen is null)
        {
            Log.Error(path + " has no " + typeof(T).Name + "; the screen is dropped.");
            SceneObject.Destroy(go);
        }

        return screen;
    }

    /// <summary>Grows a new screen to full size over 0.25 s, evenly.</summary>
    public static void GrowIn(Component screen) => screen.Transform.TweenLocalScale(1f, 0.25f).WithEase(Ease.Linear);

    /// <summary>Shrinks a screen away over 0.25 s and destroys it when it is gone.</summary>
    public static void ShrinkAndDestroy(Component screen)
    {
        var go = screen.SceneObject;
        screen.Transform.TweenLocalScale(0f, 0.25f).WhenDone(() => SceneObject.Destroy(go));
    }

    /// <summary>
    /// A particle effect from its template, drawn at <paramref name="sortingOrder"/>, that removes
    /// itself when its particles are done. Null (logged by the loader) when the effect is missing.
    /// </summary>
    public static SceneObject? PlayEffect(string path, Transform? parent, Vector3 position, Vector3 rotation, Vector3 scale, int sortingOrder)
    {
        var fx = ResourcesManage.LoadPrefab(path, parent, position, rotation, scale);
        if (fx is null)
        {
            return null;
        }

        foreach (var system in fx.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            system.SortingOrder = sortingOrder;
        }

        (fx.GetComponent<EffectDestroyByTime>() ?? fx.AddComponent<EffectDestroyByTime>()).AutoDestroyEffect();
        return fx;
    }

    private static string[] MakePercents()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        }

        return texts;
    }
}
