/*
 * Checks how scene objects are made from registered templates and how they go away again: pooled
 * copies through PrefabController, named and placed copies through InstantiateController, and
 * particle effects that remove themselves after a time. Each test opens its own HeadlessHost and
 * registers its templates before it spawns anything, because a path without a template yields null
 * and a log line. Time passes only when a test runs frames on the host.
 */
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Ui;

namespace SwirlCafe.Tests.App;

public class SpawnTests
{
    /// <summary>
    /// The built object gets a name of its own, apart from the template's name taken from the path,
    /// so a test can tell which template an object came from.
    /// </summary>
    private static void RegisterTemplate(HeadlessHost host, string path, string builtName)
    {
        host.World.Resources.Register(path, new Template(PrefabNamePaths.GetName(path), w => new SceneObject(w, builtName)));
    }

    [Fact]
    public void Same_file_name_in_two_folders_shares_one_pool_and_spawns_the_first_template()
    {
        using var host = new HeadlessHost();
        RegisterTemplate(host, "Ting/Prefabs/tangli/Ting_tangli01_01", "first");
        RegisterTemplate(host, "Zb_Ting/Prefabs/Ting_tangli01_01", "second");
        var prefabs = PrefabController.GetInstance();
        var a = prefabs.GetPrefab("Ting/Prefabs/tangli/Ting_tangli01_01")!;
        // The last part of this path equals that of the first, so the call lands in the pool
        // already made for the first template and the one registered as "second" is not used.
        var b = prefabs.GetPrefab("Zb_Ting/Prefabs/Ting_tangli01_01")!;
        Assert.Equal("first", a.SceneObject.Name);
        Assert.Equal("first", b.SceneObject.Name);
        Assert.Single(PrefabController.pool!.Pools);
    }

    [Fact]
    public void A_returned_copy_is_inactive_and_reused_by_the_next_spawn_in_the_frame()
    {
        using var host = new HeadlessHost();
        RegisterTemplate(host, "Prefab/Common/CreateWaterLineItem", "piece");
        var prefabs = PrefabController.GetInstance();
        var piece = prefabs.GetPrefab("Prefab/Common/CreateWaterLineItem")!;
        // Returning a copy switches it off but keeps it alive. No frame runs before the next
        // spawn, so the pool must offer the copy again at once.
        prefabs.removePrefab(piece);
        Assert.False(piece.SceneObject.ActiveSelf);
        Assert.False(piece.SceneObject.IsDestroyed);
        var again = prefabs.GetPrefab("Prefab/Common/CreateWaterLineItem");
        Assert.Same(piece, again);
        Assert.True(piece.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Missing_templates_log_and_spawn_nothing()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var prefabs = PrefabController.GetInstance();
        Assert.Null(prefabs.GetPrefab("Prefab/UI/Missing"));
        prefabs.PreloadPrefab("Prefab/UI/Missing");
        Assert.Null(InstantiateController.GetInstance().InstantiateGameObject("Prefab/UI/Missing", null));
        Assert.Null(InstantiateController.GetInstance().InstantiateGameObject("Prefab/UI/Missing", Vector3.Zero, Vector3.One, null));
        // Four failing calls leave five lines, compared in order, so a line that is lost, repeated
        // or moved fails the test.
        Assert.Equal(
            new[] { "资源加载失败，没有找到对应资源:Prefab/UI/Missing", "资源找不到！！！！", "Prefab Parameter Error!", "资源加载失败，没有找到对应资源:Prefab/UI/Missing", "InstantiateGameObject:Prefab/UI/Missing" },
            log.Messages);
    }

    [Fact]
    public void Ui_views_keep_their_size_and_take_the_anchored_position()
    {
        using var host = new HeadlessHost();
        var canvas = new SceneObject("UI");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        host.World.Resources.Register("Prefab/UI/NewTips", new Template("NewTips", w =>
        {
            // Built under another name, so the check for "NewTips" below shows that the copy is
            // renamed after its template.
            var go = new SceneObject(w, "built");
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(300, 120);
            return go;
        }));
        // An anchored position has only two parts: X and Y of (40, -60, 7) are used and the 7 does
        // not reach it. The size set by the template must survive being placed under the canvas.
        var tips = InstantiateController.GetInstance().InstantiateGameObject("Prefab/UI/NewTips", new Vector3(40, -60, 7), new Vector3(2, 2, 2), canvas.Transform)!;
        var rect = tips.GetComponent<RectTransform>()!;
        Assert.Equal("NewTips", tips.Name);
        Assert.Same(canvas.Transform, tips.Transform.Parent);
        Assert.Equal(new Vector2(300, 120), rect.SizeDelta);
        Assert.Equal(new Vector2(40, -60), rect.AnchoredPosition);
        Assert.Equal(new Vector3(2, 2, 2), tips.Transform.LocalScale);
        // Stretch judges by the anchors: left as they were made they count as centred, and
        // spanning (0, 0) to (1, 1) they count as filling the parent.
        Assert.Equal(EStretch.AlignCenter, InstantiateController.Stretch(rect));
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        Assert.Equal(EStretch.FullParent, InstantiateController.Stretch(rect));
    }

    [Fact]
    public void An_effect_goes_half_a_second_after_its_longest_system()
    {
        using var host = new HeadlessHost();
        var effect = new SceneObject("effect");
        var shortSystem = effect.AddComponent<ParticleSystem>();
        shortSystem.Main.StartLifetime = 1f;
        var child = new SceneObject("child");
        child.Transform.SetParent(effect.Transform);
        // The longest system sits on a child, so the search has to go below the effect itself. Its
        // delay counts too: 0.5 + 2 = 2.5 seconds, against 1 second for the system on the root.
        var longSystem = child.AddComponent<ParticleSystem>();
        longSystem.Main.StartDelay = 0.5f;
        longSystem.Main.StartLifetime = 2f;
        var timer = effect.AddComponent<EffectDestroyByTime>();
        timer.AutoDestroyEffect();
        Assert.Equal(2.5f, timer.effectPlayTime);
        // Removal is due at 2.5 + 0.5 = 3 seconds. This stops just short of it, and the three
        // frames after it reach 3.02 seconds.
        host.RunFrames(148, 0.02); // 2.96 s
        Assert.False(effect.IsDestroyed);
        host.RunFrames(3, 0.02);
        Assert.True(effect.IsDestroyed);

        // With no particle system there is no play time to wait for, and the object is left alone:
        // it still exists after 300 * 0.02 = 6 seconds.
        var bare = new SceneObject("bare").AddComponent<EffectDestroyByTime>();
        bare.AutoDestroyEffect();
        host.RunFrames(300, 0.02);
        Assert.False(bare.IsDestroyed);
    }
}
