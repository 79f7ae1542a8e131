/*
 * Checks the lifetimes of two kinds of singleton, a plain object made on demand and a component
 * that has to be attached to a scene object, and a read-only dictionary wrapper. The nested types
 * give each singleton base class a small subject to work on. Both singleton tests create a
 * HeadlessHost before they touch a singleton and dispose of it at the end, while the dictionary
 * test needs no host.
 */
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;

namespace SwirlCafe.Tests.App;

public class SingletonTests
{
    private sealed class Counter : AbsSingleBase<Counter>
    {
        public int Value;
    }

    private sealed class Other : AbsSingleBase<Other>
    {
    }

    private sealed class SceneSingle : SingleMono<SceneSingle>
    {
        public readonly List<string> Stages = new();

        protected override void OnAwake() => Stages.Add("awake");

        protected override void OnStart() => Stages.Add("start");

        protected override void OnUpdate() => Stages.Add("update");
    }

    [Fact]
    public void Plain_singleton_is_made_on_first_access_and_remade_after_destroy()
    {
        using var host = new HeadlessHost();
        Assert.True(Counter.IsNUll);
        var first = Counter.GetInstance();
        first.Value = 7;
        Assert.Same(first, Counter.GetInstance());
        var other = Other.GetInstance();
        // The comparison covers length and order: Counter was fetched twice but is listed once,
        // ahead of Other, which was made later.
        Assert.Equal(new ISingleClass[] { first, other }, SingleClassManager.listObject);

        first.Destroy();
        Assert.True(Counter.IsNUll);
        Assert.Equal(new ISingleClass[] { other }, SingleClassManager.listObject);
        var second = Counter.GetInstance();
        Assert.NotSame(first, second);
        // The 7 stored above went with the destroyed instance, so the new one starts at 0.
        Assert.Equal(0, second.Value);

        SingleClassManager.DestroyAll();
        Assert.Empty(SingleClassManager.listObject);
        // Emptying the list is not enough: the type's own reference must be cleared too, or
        // GetInstance would go on returning a destroyed object.
        Assert.True(Other.IsNUll);
    }

    [Fact]
    public void Scene_singleton_is_empty_until_created_and_runs_its_stages()
    {
        using var host = new HeadlessHost();
        // Unlike the plain kind, a lookup here makes nothing, which the empty root list confirms.
        Assert.Null(SceneSingle.GetInstance());
        Assert.Empty(host.World.Roots);

        var single = new SceneObject("s").AddComponent<SceneSingle>();
        Assert.Same(single, SceneSingle.GetInstance());
        host.RunFrames(2);
        Assert.Equal(new[] { "awake", "start", "update", "update" }, single.Stages);

        SceneObject.Destroy(single.SceneObject);
        // The lookup is checked after a step, once the requested destruction has been carried out.
        host.Step();
        Assert.Null(SceneSingle.GetInstance());
    }

    [Fact]
    public void Read_only_dictionary_passes_reads_through_and_refuses_every_change()
    {
        var inner = new Dictionary<string, int> { ["a"] = 1 };
        var view = new ReadOnlyDictionary<string, int>(inner);
        inner["b"] = 2; // a live view, not a copy
        Assert.Equal(2, view.Count);
        Assert.True(view.TryGetValue("b", out int b) && b == 2);
        Assert.True(view.IsReadOnly);

        // The two casts reach the pair-based Add and Remove of the collection interface, which are
        // separate entry points from the key-based ones.
        var changes = new Action[]
        {
            () => view.Add("c", 3),
            () => view["a"] = 5,
            () => view.Remove("a"),
            () => view.Clear(),
            () => ((ICollection<KeyValuePair<string, int>>)view).Add(new("d", 4)),
            () => ((ICollection<KeyValuePair<string, int>>)view).Remove(new("a", 1)),
        };
        foreach (var change in changes)
        {
            var e = Assert.Throws<NotSupportedException>(change);
            Assert.Equal("This dictionary is read-only", e.Message);
        }

        // The indexer, Remove and Clear calls above all aimed at this entry, so its old value
        // shows that they threw before reaching the inner dictionary.
        Assert.Equal(1, inner["a"]);
    }
}
