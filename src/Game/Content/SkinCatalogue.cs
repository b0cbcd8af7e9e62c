using Engine;
using Engine.Rendering;
using Game.Screens;
using Game.Units;

namespace Game.Content;

/// <summary>
/// The skin colours of the player's units, read from the content file, and the item icons of the
/// reward screens. On a fresh install only the first colour is owned.
/// </summary>
public static class SkinCatalogue
{
    public const string MergeSkinsFile = "SkinColors.json";

    private static readonly (string Name, string Hex)[] BuiltIn =
    [
        ("Ocean", "#3D7BF7"), ("Snow", "#F4F4F4"), ("Lime", "#7BD84A"),
        ("Sun", "#F7C531"), ("Rose", "#F2679B"), ("Violet", "#9B5CF0"),
    ];

    /// <summary>The merge skins; a file that cannot be read is logged and the built-in six are used.</summary>
    public static D_TextureSkinMerge LoadMergeSkins() => ParseMergeSkins(ContentFiles.Read(MergeSkinsFile));

    public static D_TextureSkinMerge ParseMergeSkins(string? json)
    {
        var file = Json.Deserialize<SkinFile>(json);
        var skins = new D_TextureSkinMerge();
        if (file?.Skins != null)
        {
            for (var i = 0; i < file.Skins.Count; i++)
            {
                var entry = file.Skins[i];
                if (entry == null || string.IsNullOrWhiteSpace(entry.Name)) continue;
                var color = ContentValues.Colour(entry.Color, Color.White, $"skin '{entry.Name}'");
                Add(skins, entry.Name.Trim(), color, ContentValues.Text(entry.Icon, IconKey(entry.Name)));
            }
        }
        if (skins.Count == 0)
        {
            Log.Warning($"No merge skins could be read from {MergeSkinsFile}; the built-in colours are used.");
            foreach (var (name, hex) in BuiltIn) Add(skins, name, Color.FromHex(hex), IconKey(name));
        }
        return skins;
    }

    /// <summary>The stick model's colours: the merge skins'.</summary>
    public static DataTextureSkin StickSkins(D_TextureSkinMerge merge)
    {
        var skins = new DataTextureSkin();
        skins.skinColors.AddRange(merge.skinColors);
        skins.skinIcons.AddRange(merge.skinIcons);
        return skins;
    }

    /// <summary>Icons by item id: eight hats, skins, pets and skills, and the shop's and the keys' pictures.</summary>
    public static DataTexture ItemIcons()
    {
        var icons = new DataTexture
        {
            IconCoin = Picture.Coin.World(1f, 1f),
            IconCoinLuckyWheel = Icon("coin/wheel"),
            ListSprBgItemShops = [Icon("item/background"), Icon("item/background/selected")],
            ListIconSprKey = [Icon("key"), Icon("key/inactive")],
        };
        for (var id = 0; id < 8; id++)
        {
            icons.ListIconHats.Add(Icon($"hat/{id}"));
            icons.ListIconSkins.Add(Icon($"skin/{id}"));
            icons.ListIconPets.Add(Icon($"pet/{id}"));
            icons.ListIconSkills.Add(Icon($"skill/{id}"));
        }
        return icons;
    }

    private static void Add(D_TextureSkinMerge skins, string name, Color color, string icon)
    {
        skins.nameSkinColors.Add(name);
        skins.skinColors.Add(color);
        skins.skinIcons.Add(Icon(icon));
        skins.Unlocks.Add(skins.Unlocks.Count == 0);
    }

    private static string IconKey(string name) => "skin/" + name.Trim().ToLowerInvariant();

    private static Sprite Icon(string key) => new(key, 1f, 1f);

    private sealed class SkinFile
    {
        public List<SkinEntry?>? Skins { get; set; }
    }

    private sealed class SkinEntry
    {
        public string? Name { get; set; }
        public string? Color { get; set; }
        public string? Icon { get; set; }
    }
}
