/*
 * Checks how colours and other looks reach what is drawn: the player's merge skins, the stick
 * model's skins and heads, the item icons, and a material value that swings over time. The unit
 * tests choose a skin through PlayerDataManager, spawn units in a Battlefield and read the colour
 * back from the renderer. The stick tests use the Stick helper and call the changer directly. Bad
 * ids and bad files are expected to end in a fallback, a null, a warning or an exception,
 * depending on the case.
 */
using Engine;
using Engine.Rendering;
using Game.Content;
using Game.Data;
using Game.Units;
using Game.Util;

namespace Game.Tests.Units;

public class SkinTests
{
    [Fact]
    public void A_fresh_install_owns_only_the_first_of_at_least_six_named_colours()
    {
        using var engine = new TestEngine();
        var skins = PlayerDataManager.DataSkinMerge;

        Assert.True(skins.Count >= 6);
        // Names and icons run parallel to the colours, so one skin id must be valid in all three
        // lists.
        Assert.Equal(skins.Count, skins.nameSkinColors.Count);
        Assert.Equal(skins.Count, skins.skinIcons.Count);
        // Spells out the whole expected list: true for the first skin, false for each of the
        // others.
        Assert.Equal([true, .. Enumerable.Repeat(false, skins.Count - 1)], skins.Unlocks);
        Assert.Empty(engine.Warnings);
    }

    [Fact]
    public void Skin_unlocks_belong_to_the_running_game()
    {
        // The first engine is disposed at the end of this statement, so the unlock must vanish
        // with it and not linger in static state.
        using (new TestEngine()) PlayerDataManager.DataSkinMerge.Unlocks[3] = true;

        using var engine = new TestEngine();
        Assert.False(PlayerDataManager.DataSkinMerge.Unlocks[3]);
    }

    /// <summary>
    /// A list that is empty or holds a single valid colour is treated like a missing one: the
    /// result is the whole built-in set, not a mixture.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"skins\": []}")]
    [InlineData("{\"skins\": [{\"color\": \"#FF0000\"}]}")]
    public void Unreadable_skin_colours_fall_back_to_the_built_in_six(string? json)
    {
        using var engine = new TestEngine();

        var skins = SkinCatalogue.ParseMergeSkins(json);

        Assert.Equal(6, skins.Count);
        Assert.True(skins.Unlocks[0]);
        Assert.NotEmpty(engine.Warnings);
    }

    [Fact]
    public void The_chosen_skin_paints_new_player_units_and_their_blood_but_not_enemies()
    {
        using var field = new Battlefield();
        // The skin is chosen before the spawn, because this test is about units picking it up when
        // they are made.
        PlayerDataManager.SetSkinMerge(2);
        var colour = PlayerDataManager.DataSkinMerge.skinColors[2];

        var player = field.Spawn(Team.Team1, TypeAttack.Melee, 0, Battlefield.At(0f, 0f));
        var enemy = field.Spawn(Team.Team2, TypeAttack.Melee, 0, Battlefield.At(0f, 5f));
        field.Host.Step();
        var blood = SimplePool.Spawn(UnitEffects.SkinBlood, Battlefield.At(0f, 0f), System.Numerics.Quaternion.Identity);

        Assert.Equal(colour, player.animator!.GetComponent<FigureRenderer>()!.ResolveColor());
        // Having no property block means nothing overrides the enemy's own material colour.
        Assert.False(enemy.animator!.GetComponent<FigureRenderer>()!.HasPropertyBlock);
        Assert.Equal(colour, blood.GetComponent<ParticleEmitter>()!.StartColor);
    }

    [Fact]
    public void Choosing_another_skin_repaints_a_unit_on_the_board()
    {
        using var field = new Battlefield();
        var player = field.Spawn(Team.Team1, TypeAttack.Range, 0, Battlefield.At(0f, 0f));
        field.Host.Step();
        var colour = PlayerDataManager.DataSkinMerge.skinColors[4];

        player.SkinChanger(colour);

        // No frame runs after SkinChanger, so the repaint must be immediate.
        Assert.Equal(colour, player.animator!.GetComponent<FigureRenderer>()!.ResolveColor());
    }

    [Fact]
    public void A_stored_skin_the_list_lacks_paints_the_first_with_a_warning()
    {
        using var field = new Battlefield();
        // An id past the end must not throw; the unit gets colour 0 and a warning is logged.
        PlayerDataManager.SetSkinMerge(99);

        var player = field.Spawn(Team.Team1, TypeAttack.Melee, 0, Battlefield.At(0f, 0f));
        field.Host.Step();

        Assert.Equal(PlayerDataManager.DataSkinMerge.skinColors[0], player.animator!.GetComponent<FigureRenderer>()!.ResolveColor());
        Assert.NotEmpty(field.Engine.Warnings);
    }

    private static (SkinChangerStick Changer, MeshRenderer Body, MeshRenderer Head) Stick(int colours)
    {
        var model = new GameObject("stick");
        var changer = model.AddComponent<SkinChangerStick>();
        changer.dataTextureSkin = new DataTextureSkin();
        // Each colour has its own amount of red, 0, 0.25, 0.5 and so on, so the colour read back
        // tells which index was used.
        for (var i = 0; i < colours; i++) changer.dataTextureSkin.skinColors.Add(new Color(i / 4f, 0f, 0f));
        var body = new GameObject("body").AddComponent<MeshRenderer>();
        var head = new GameObject("head").AddComponent<MeshRenderer>();
        changer.playerRenderers.Add(body);
        changer.listHeadRenderer.Add(head);
        return (changer, body, head);
    }

    [Fact]
    public void A_stick_skin_paints_the_body_and_the_head_through_their_own_colour_properties()
    {
        using var engine = new TestEngine();
        var (changer, body, head) = Stick(3);
        var block = new MaterialPropertyBlock();

        // Index 1 is red 0.25. The body takes it through "_AlbedoColor" and the head through
        // "_Color", so one skin change has to write two different properties.
        changer.Change(TypeEquipment.Skin, 1);

        body.GetPropertyBlock(block);
        Assert.Equal(new Color(0.25f, 0f, 0f), block.GetColor("_AlbedoColor"));
        head.GetPropertyBlock(block);
        Assert.Equal(new Color(0.25f, 0f, 0f), block.GetColor("_Color"));
    }

    [Fact]
    public void A_stick_skin_beyond_the_colours_is_reported_and_changes_nothing()
    {
        using var engine = new TestEngine();
        var (changer, body, _) = Stick(3);

        // With three colours the valid ids are 0 to 2, so these two try both ends. Neither may
        // leave a property block on the body.
        changer.ChangeSkin(5);
        changer.ChangeSkin(-1);

        Assert.Contains("This skin has invalid wear id 5", engine.Warnings);
        Assert.False(body.HasPropertyBlock);
    }

    /// <summary>
    /// Skin and Head are the kinds the other tests use with success; these three must throw, and
    /// the exception must name the parameter.
    /// </summary>
    [Theory]
    [InlineData(TypeEquipment.Mask)]
    [InlineData(TypeEquipment.Hat)]
    [InlineData(TypeEquipment.Pet)]
    public void A_stick_model_rejects_equipment_it_cannot_wear(TypeEquipment type)
    {
        using var engine = new TestEngine();
        var (changer, _, _) = Stick(1);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => changer.Change(type, 0));
        Assert.Equal("typeEquipment", error.ParamName);
    }

    [Fact]
    public void Changing_the_head_shows_only_the_new_one()
    {
        using var engine = new TestEngine();
        var (changer, _, _) = Stick(1);
        changer.headGO = new GameObject("default head");
        changer.listHeads.AddRange([new GameObject("head 0"), new GameObject("head 1")]);

        changer.Change(TypeEquipment.Head, 0);
        // The second change has to hide head 0 as well as the default head, which the first change
        // already replaced.
        changer.Change(TypeEquipment.Head, 1);

        Assert.False(changer.headGO.ActiveSelf);
        Assert.False(changer.listHeads[0].ActiveSelf);
        Assert.True(changer.listHeads[1].ActiveSelf);
        Assert.Same(changer.listHeads[1], changer.CurrentHead);
    }

    [Fact]
    public void Item_icons_are_found_by_id_and_ids_past_the_list_give_none()
    {
        using var engine = new TestEngine();
        var icons = PlayerDataManager.DataTexture;

        // An id of -1 gives the first skill icon, while a hat id equal to the count, one past the
        // last, gives null.
        Assert.Same(icons.ListIconSkills[0], icons.GetIconSkill(-1));
        Assert.Null(icons.GetIconHat(icons.ListIconHats.Count));
        Assert.Same(icons.ListIconPets[2], icons.GetIconPet(2));
        // The two flags map in opposite ways: true picks index 1 of the shop backgrounds, but
        // false picks index 1 of the key icons.
        Assert.Same(icons.ListSprBgItemShops[1], icons.GetBackgroundIcon(true));
        Assert.Same(icons.ListIconSprKey[1], icons.GetIconKey(false));
    }

    [Fact]
    public void A_material_value_swings_between_its_bounds_by_a_step_per_frame()
    {
        using var engine = new TestEngine();
        var renderer = new GameObject("glow").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("glow");
        renderer.SharedMaterial.SetFloat("_Glow", 0f);
        var modifier = renderer.GameObject.AddComponent<MaterialValueModifier>();
        modifier.propertyName = "_Glow";
        modifier.valueMax = 1f;

        // At 0.1 a frame the value climbs from 0 to 1 in ten frames, and the eleventh turns it
        // back to 0.9. The exact comparison with 1 needs the value to be held at its bound,
        // because ten float additions of 0.1 do not give exactly 1.
        engine.Host.Step(10);
        Assert.Equal(1f, modifier.value);
        Assert.Equal(1f, renderer.GetMaterial(0)!.GetFloat("_Glow"));
        engine.Host.Step();

        Assert.Equal(0.9f, modifier.value, 5);
    }
}
