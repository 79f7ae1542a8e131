using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Art.Materials;

/// <summary>
/// Registers the materials the content tables name: each colour row's cream in its kind's
/// folder and in the cone and cake folders, and each sugar row's sauce under
/// "Cf_Ting/Materials/jiangzhi/".
/// </summary>
public static class MaterialRegistry
{
    /// <summary>The material folder of a colour row's kind; empty for an unknown kind.</summary>
    public static string FolderOf(string resourcestype) => resourcestype switch
    {
        "1" => PrefabNamePaths.MODEL_BASE_MATERIAL_PATH,
        "2" => PrefabNamePaths.MODEL_BASE_NAIYOU_MATERIAL_PATH,
        "3" => PrefabNamePaths.MODEL_BASE_CREAMCOFFEE_NAIYOU_MATERIAL_PATH,
        _ => "",
    };

    public static void Register(ArtKit kit)
    {
        var resources = kit.World.Resources;
        var palette = PaletteChoice.Of(kit.World);
        foreach (var row in ColorTemplate.Lis())
        {
            if (row.resources.Length == 0)
            {
                continue;
            }

            // A row's own folder, and the folders the sample of a cone or a cake takes every cream
            // from whatever its kind: any flavour may top any dessert.
            string flavour = row.resources;
            foreach (string folder in new[] { FolderOf(row.resourcestype), PrefabNamePaths.MODEL_BASE_MATERIAL_PATH, PrefabNamePaths.MODEL_BASE_NAIYOU_MATERIAL_PATH })
            {
                if (folder.Length > 0 && !resources.Contains(folder + flavour))
                {
                    var cream = ArtMaterials.Cream(flavour, PaletteCreams.Of(palette, flavour));
                    kit.Register(folder + flavour, palette.Follow(cream, (m, p) => ArtMaterials.SetCreamColors(m, PaletteCreams.Of(p, flavour))));
                }
            }
        }

        foreach (var row in SugarTemplate.Lis())
        {
            string path = PrefabNamePaths.MODEL_BASE_CREAMCOFFEE_JIANGZHI_PATH + row.creamcoffeesauce;
            if (row.creamcoffeesauce.Length > 0 && !resources.Contains(path))
            {
                kit.Register(path, ArtMaterials.Sauce(row.creamcoffeesauce, row.creamcoffeesauce));
            }
        }
    }
}
