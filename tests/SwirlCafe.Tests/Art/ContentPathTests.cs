/*
 * Checks that the resource paths built from the content tables lead to registered art of the right
 * type. The first test walks the tables and some fixed names, rebuilding each path from a folder
 * and a row's value, and loads it straight from the world's resources. The second sends a smaller
 * set through ResourcesManage, the game's own loader, and also requires that nothing is logged.
 * Both use a fresh ArtWorld, so no files or window are needed.
 */
using System.Numerics;
using SwirlCafe.Engine.Audio;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Props;
using SwirlCafe.Game.Art.Sprites;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Tests.Art;

public class ContentPathTests
{
    /// <summary>Sprite names the screens ask the game atlas for.</summary>
    private static readonly string[] ScreenSprites =
    {
        "btn_zhendong01", "btn_zhendong02", "btn_yinyue01", "btn_yinyue02", "btn_yinxiao01", "btn_yinxiao02",
        "lv_01", "lv_02", "lv_03", "anxia", "taiqi", "biaoqian01", "biaoqian02", "hengfu", "hengfu02",
    };

    [Fact]
    public void Every_path_the_content_tables_name_resolves_to_the_right_kind_of_resource()
    {
        using var art = new ArtWorld();
        var missing = new List<string>();
        // Notes a missing path instead of failing at once, so one run reports them all. The type
        // matters: a path registered as another kind of resource counts as missing.
        void Expect<T>(string path)
            where T : class
        {
            if (art.World.Resources.Load<T>(path) is null)
            {
                missing.Add(typeof(T).Name + " " + path);
            }
        }

        foreach (var row in ColorTemplate.Lis())
        {
            // The same resource name can sit under different folders, so the row's type picks the
            // folder before the name is added.
            Expect<Material>(MaterialRegistry.FolderOf(row.resourcestype) + row.resources);
            Expect<Template>(PrefabNamePaths.MODEL_BASE_ROPERENDER_PATH + row.renderResources);
            // Each button has two templates, with "01" and "02" added to the row's name.
            Expect<Template>(FlavourButtons.FolderOf(row.resourcestype) + row.buttonResources + "01");
            Expect<Template>(FlavourButtons.FolderOf(row.resourcestype) + row.buttonResources + "02");
            Expect<Sprite>(GameSprites.PathOf(row.picture));
        }

        foreach (var row in TubeTemplate.Lis())
        {
            // Types 1 and 2 keep models and buttons in one folder; every other type takes its cup
            // from one folder and its button from another.
            var (models, buttons) = row.resourcestype switch
            {
                "1" => (PrefabNamePaths.MODEL_BASE_DANTONG_PATH, PrefabNamePaths.MODEL_BASE_DANTONG_PATH),
                "2" => (PrefabNamePaths.MODEL_BASE_ZHIBEIDANGAO_PATH, PrefabNamePaths.MODEL_BASE_ZHIBEIDANGAO_PATH),
                _ => (PrefabNamePaths.MODEL_BASE_CREAMCOFFEE_PATH, PrefabNamePaths.MODEL_BASE_CREAMCOFFEEHANDLE_PATH),
            };
            Expect<Template>(models + row.resources);
            Expect<Template>(buttons + row.selectdrinkbtn + "01");
            Expect<Template>(buttons + row.selectdrinkbtn + "02");
            // The icon is optional: an empty name would give a path with no sprite name in it,
            // which would be reported as missing.
            if (row.coffeedrinkicon.Length > 0)
            {
                Expect<Sprite>(GameSprites.PathOf(row.coffeedrinkicon));
            }
        }

        foreach (var row in SugarTemplate.Lis())
        {
            Expect<Template>(SprinkleBowls.FolderOf(row.resourcestype) + row.tangwanResources);
            // One row can name several pieces: "a|b" checks a and b separately. An empty value
            // still yields one empty piece, so a row without pieces would be reported.
            foreach (string piece in row.tangliResources.Split('|'))
            {
                Expect<Template>(PrefabNamePaths.MODEL_BASE_TANGLI_PATH + piece);
            }

            // The sauce name is checked only in rows that show a sauce; elsewhere it may be blank
            // or stale without failing the test.
            if (row.isshowsauce == "1")
            {
                Expect<Material>(PrefabNamePaths.MODEL_BASE_CREAMCOFFEE_JIANGZHI_PATH + row.creamcoffeesauce);
            }
        }

        foreach (var row in IconTemplate.Lis())
        {
            Expect<Sprite>(GameSprites.PathOf(row.picture));
        }

        foreach (var row in LevelTemplate.Lis())
        {
            Expect<Sprite>(GameSprites.PathOf(row.picture1));
            Expect<Sprite>(GameSprites.PathOf(row.picture2));
        }

        // Customers are numbered from 1 to 22 with two pictures each, 44 sprites in all. A
        // customer added beyond 22 is not covered until this bound is raised.
        for (int n = 1; n <= 22; n++)
        {
            Expect<Sprite>(GameSprites.PathOf(CustomerLooks.NameOf(n) + "_1"));
            Expect<Sprite>(GameSprites.PathOf(CustomerLooks.NameOf(n) + "_2"));
        }

        foreach (var row in SoundTemplate.Dic().Values)
        {
            Expect<AudioClip>(ArtPaths.AudioFolder + row.Name);
        }

        foreach (string sprite in ScreenSprites)
        {
            Expect<Sprite>(GameSprites.PathOf(sprite));
        }

        // None stands for no mark, so it has neither a sprite nor a model to find.
        foreach (var mark in Enum.GetValues<ItemMark>().Where(m => m != ItemMark.None))
        {
            Expect<Sprite>(GameSprites.PathOf(ItemMarkTemplate.SpriteOf(mark)));
            Expect<Template>(ItemMarkTemplate.ModelPathOf(mark));
        }

        foreach (string path in new[]
        {
            PrefabNamePaths.MODEL_BASE_CREAMANDCOFFEE_RONGHE_PATH, PrefabNamePaths.MODEL_BASE_DRINKWATER_ITEM_PATH,
            PrefabNamePaths.MODEL_BASE_ROPERENDER_PATH + "RopeRenderShouWei", PrefabNamePaths.EFFECT_COLLECT_ICECREAM_FINISH,
            PrefabNamePaths.EFFECT_GAMEOVER_WIN_LIHUA_PATH, PrefabNamePaths.EFFECT_GAMEOVER_WIN_HEAD_HEART,
            "Cf_Ting/Prefabs/jiangzhi/Chocolate_geo01", "Cf_Ting/Prefabs/jiangzhi/Chocolate_geo02",
            "Cf_Ting/Prefabs/jiangzhi/Chocolate_geo03", "Cf_Ting/Prefabs/jiangzhi/Chocolate_geo04",
            LevelDataPaths.LightRigPath("CoffeeLight.prefab"), ArtPaths.KeyPoint, ArtPaths.DrinkNozzle, ArtPaths.IceCreamNozzle,
            ArtPaths.CreamNozzle, ArtPaths.ShowSceneBackdrop, ArtPaths.HandleSceneBackdrop,
            PrefabNamePaths.MODEL_BASE_INSERTIN_PATH + "wafer", PrefabNamePaths.MODEL_BASE_ZHIBEIDANGAO_INSERTIN_PATH + "wafer",
        })
        {
            Expect<Template>(path);
        }

        Expect<SpriteAtlas>(ArtPaths.GameAtlas);
        // On failure the message shows entries such as "Sprite" followed by the path, which tell
        // both the kind and the place.
        Assert.Empty(missing);
    }

    [Fact]
    public void The_game_loader_finds_every_table_template_and_sprite_without_a_log_line()
    {
        using var art = new ArtWorld();
        // Rows may share a template; the set loads each path once, and ordinal sorting keeps the
        // order the same on every machine.
        var templates = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var row in ColorTemplate.Lis())
        {
            templates.Add(PrefabNamePaths.MODEL_BASE_ROPERENDER_PATH + row.renderResources);
            templates.Add(FlavourButtons.FolderOf(row.resourcestype) + row.buttonResources + "01");
            templates.Add(FlavourButtons.FolderOf(row.resourcestype) + row.buttonResources + "02");
        }

        foreach (var row in SugarTemplate.Lis())
        {
            templates.Add(SprinkleBowls.FolderOf(row.resourcestype) + row.tangwanResources);
        }

        foreach (var row in TubeTemplate.Lis())
        {
            if (row.resourcestype == "3")
            {
                templates.Add(PrefabNamePaths.MODEL_BASE_CREAMCOFFEE_PATH + row.resources);
                templates.Add(PrefabNamePaths.MODEL_BASE_CREAMCOFFEEHANDLE_PATH + row.selectdrinkbtn + "01");
            }
        }

        // Capture starts after the world is built and the paths are gathered, so only lines logged
        // from the loading onward can fail the test.
        using var capture = Log.Capture();
        var parent = new SceneObject(art.World, "holder");
        foreach (string path in templates)
        {
            Assert.NotNull(ResourcesManage.LoadPrefab(path, parent.Transform, Vector3.Zero, Vector3.Zero, Vector3.One));
        }

        foreach (string icon in GameSprites.IconNames())
        {
            Assert.NotNull(ResourcesManage.LoadSprite(GameSprites.PathOf(icon)));
        }

        // A non-null result is not enough: a loader that fell back to something else and logged it
        // would be caught here.
        Assert.Empty(capture.Lines);
    }
}
