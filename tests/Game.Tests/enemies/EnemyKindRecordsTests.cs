/*
 * Checks the reading of enemy kinds from the shipped data file and the errors for bad records.
 * Most tests cut one record out of the real file, spoil one line and expect a DataFileException
 * that names the place. Variants add fields of their own: ReadFields checks them while the file is
 * read and returns an action that later sets them on each new component. The last class follows a
 * kind marked unbuilt from the kind records to the waves that name it.
 */
namespace RageReaper.Tests.Enemies;

public class EnemyKindRecordsTests : GameTest
{
    [Fact]
    public void The_shipped_kinds_are_a_lean_soldier_with_a_blade_and_a_heavier_serge_with_a_club()
    {
        var kinds = EnemyKindRecords.Read(Path.Combine(GameSetup.defaultDataFolder, EnemySetup.EnemiesFile));
        var soldier = kinds.Single(k => k.kind == Wrag.Enemy1);
        var serge = kinds.Single(k => k.kind == Wrag.Enemy12);
        Assert.Equal((Rank.soldier, EnemyWeaponLook.Blade), (soldier.rank, soldier.weapon));
        Assert.Equal((Rank.serge, EnemyWeaponLook.Club), (serge.rank, serge.weapon));
        Assert.True(serge.health > soldier.health && serge.build > soldier.build && serge.speed < soldier.speed);
    }

    [Theory]
    [InlineData("[Enemy1]", "[Enemy99]", 1, "Enemy99")]
    [InlineData("variant = EnemySimple", "variant = EnemyKrab", 2, "variant")]
    [InlineData("maxExp = 4", "maxExp = 1", 8, "maxExp")]
    [InlineData("animationSpeed = 9", "animationSpeed = 12", 10, "animationSpeed")]
    [InlineData("hitTime = 0.6", "hitTime = 1.2", 18, "hitTime")]
    [InlineData("accent = #FF7A24", "accent = orange", 22, "accent")]
    [InlineData("head = Hood", "head = Horned", 21, "head")]
    public void A_bad_kind_is_reported_with_its_file_line_and_field(string good, string bad, int line, string field)
    {
        string text = File.ReadAllText(Path.Combine(GameSetup.defaultDataFolder, EnemySetup.EnemiesFile));
        // The cut runs from one header to the other, so [Enemy12] has to come after [Enemy1] in
        // the file.
        string record = text[text.IndexOf("[Enemy1]", StringComparison.Ordinal)..text.IndexOf("[Enemy12]", StringComparison.Ordinal)];
        var e = Assert.Throws<DataFileException>(() => EnemyKindRecords.Parse(DataFile.Parse("enemies.txt", record.Replace(good, bad))));
        Assert.Equal(("enemies.txt", line, field), (e.file, e.line, e.field));
    }
}

public class EnemyKindLookAndVariantFieldTests : GameTest
{
    /// <summary>
    /// Returns one record of the shipped file, from its header up to the next line that starts with
    /// a bracket, or to the end for the last one. The kind has to be in the file: otherwise the
    /// start is -1 and the range throws.
    /// </summary>
    private static string Shipped(Wrag kind)
    {
        string text = File.ReadAllText(Path.Combine(GameSetup.defaultDataFolder, EnemySetup.EnemiesFile));
        int at = text.IndexOf($"[{kind}]", StringComparison.Ordinal);
        int next = text.IndexOf("\n[", at + 1, StringComparison.Ordinal);
        // The + 1 keeps the line break that ends the record and leaves the next header out.
        return next < 0 ? text[at..] : text[at..(next + 1)];
    }

    [Fact]
    public void Every_non_boss_kind_is_built_with_a_look_of_its_own()
    {
        var kinds = EnemyKindRecords.Read(Path.Combine(GameSetup.defaultDataFolder, EnemySetup.EnemiesFile));
        var bosses = new[] { Wrag.Enemy18Boss1Minions, Wrag.Enemy22Boss1, Wrag.Enemy25Boss2MrKrabs, Wrag.Enemy27Boss2, Wrag.Enemy28Boss2, Wrag.Enemy29Boss2Minion, Wrag.Enemy30BossDesert };
        // Each kind outside the boss list must have a record, so a new Wrag value without one
        // fails here.
        Assert.All(Enum.GetValues<Wrag>().Except(bosses), w => Assert.Contains(kinds, k => k.kind == w));
        // No two kinds share head, weapon and accent: each is told apart at a glance.
        Assert.Equal(kinds.Count, kinds.Select(k => (k.rig, k.head, k.weapon, k.accent)).Distinct().Count());
        Assert.Equal(EnemyRig.Crab, kinds.Single(k => k.kind == Wrag.Enemy24Krab).rig);
        Assert.All(kinds.Where(k => k.flames), k => Assert.Contains(k.kind, new[] { Wrag.Enemy13Flames, Wrag.Enemy17StrongFlames }));
    }

    /// <summary>
    /// Besides values out of range and unknown names, one case deletes sightHeight altogether,
    /// which must be reported as well, and another refuses an enemy of this kind without a weapon.
    /// </summary>
    [Theory]
    [InlineData(Wrag.Enemy14Ranger, "boltSpeed = 11", "boltSpeed = 0", "boltSpeed")]
    [InlineData(Wrag.Enemy14Ranger, "boltRange = 15", "boltRange = -1", "boltRange")]
    [InlineData(Wrag.Enemy19NewEnemy, "VisionX = 9", "VisionX = 60", "VisionX")]
    [InlineData(Wrag.Enemy19NewEnemy, "sightHeight = 2.6", "", "sightHeight")]
    [InlineData(Wrag.Enemy16NotFoot, "weapon = Axe", "weapon = None", "weapon")]
    [InlineData(Wrag.Enemy16NotFoot, "armour = Plates", "armour = Chainmail", "armour")]
    [InlineData(Wrag.Enemy24Krab, "rig = Crab", "rig = Golem", "rig")]
    public void A_bad_look_or_variant_field_is_reported_with_its_field(Wrag kind, string good, string bad, string field)
    {
        string record = Shipped(kind);
        // Replace does nothing when the text is not found, so this makes an outdated case fail
        // with a clear cause.
        Assert.Contains(good, record);
        var e = Assert.Throws<DataFileException>(() => EnemyKindRecords.Parse(DataFile.Parse("enemies.txt", record.Replace(good, bad))));
        Assert.Equal(field, e.field);
    }
}

public class EnemyVariantTests : GameTest
{
    /// <summary>
    /// A variant with one field of its own, so the mechanism is tested apart from the shipped
    /// variants.
    /// </summary>
    private sealed class ReachingEnemy : Enemy
    {
        public float reach;
    }

    /// <summary>
    /// The outer function runs once per record and refuses a reach of 0 or below; the action it
    /// returns keeps the checked value and can be applied to any number of components.
    /// </summary>
    private static readonly EnemyVariant Reaching = EnemyVariant.Of<ReachingEnemy>(r =>
    {
        float reach = r.GetFloat("reach");
        if (reach <= 0f) throw r.Error("reach", "must be above 0");
        return e => e.reach = reach;
    });

    [Fact]
    public void A_variant_reads_its_own_fields_and_sets_them_on_each_new_component()
    {
        var record = DataFile.Parse("enemies.txt", "[Enemy13Flames]\nreach = 2.5\n").sections[0];
        var apply = Reaching.ReadFields(record)!;
        var enemy = (ReachingEnemy)new RageReaper.Engine.Core.GameObject("E").AddComponent(Reaching.component);

        apply(enemy);

        Assert.Equal(("ReachingEnemy", 2.5f), (Reaching.name, enemy.reach));
        // A variant without fields of its own gives null instead of an empty action, so a caller
        // has to check before applying it.
        Assert.Null(EnemyVariant.Of<EnemySimple>().ReadFields(record));
    }

    [Fact]
    public void A_bad_field_of_a_variant_is_reported_at_its_line()
    {
        var record = DataFile.Parse("enemies.txt", "[Enemy13Flames]\nspeed = 1\nreach = -1\n").sections[0];
        var e = Assert.Throws<DataFileException>(() => Reaching.ReadFields(record));
        Assert.Equal((3, "reach"), (e.line, e.field));
    }

    [Fact]
    public void Every_shipped_kind_names_a_registered_variant()
    {
        var kinds = EnemyKindRecords.Read(Path.Combine(GameSetup.defaultDataFolder, EnemySetup.EnemiesFile));
        Assert.All(kinds, k => Assert.Contains(k.variant, EnemyVariants.All));
        // Each component must be Enemy or derive from it, since it is attached as the enemy of the
        // spawned object.
        Assert.All(EnemyVariants.All, v => Assert.True(typeof(Enemy).IsAssignableFrom(v.component)));
    }
}

public class UnbuiltEnemyKindTests : GameTest
{
    [Fact]
    public void An_unbuilt_kind_is_left_out_and_a_fight_naming_it_stops_start_up()
    {
        string shipped = File.ReadAllText(Path.Combine(GameSetup.defaultDataFolder, EnemySetup.EnemiesFile));
        int built = EnemyKindRecords.Parse(DataFile.Parse("enemies.txt", shipped)).Count;
        // The mark goes directly below the header, so it belongs to that record. The search text
        // includes the line break and matches only where the file ends its lines the same way.
        string text = shipped.Replace("[Enemy24Krab]\n", "[Enemy24Krab]\nunbuilt = True\n", StringComparison.Ordinal);
        var kinds = EnemyKindRecords.Parse(DataFile.Parse("enemies.txt", text));
        Assert.DoesNotContain(kinds, k => k.kind == Wrag.Enemy24Krab);
        // One kind fewer than before shows that the mark removed its own record and no other.
        Assert.Equal(built - 1, kinds.Count);

        // The maps are narrowed to map1, the one that the waves text below covers.
        var maps = MapRecords.Read(Path.Combine(GameSetup.defaultDataFolder, GameSetup.MapsFile)).Where(m => m.sceneName == "map1").ToList();
        var waves = DataFile.Parse("waves.txt", "[map1]\nenemies = soldier 3\nspawners = Enemy1 left, Enemy24Krab right\n");
        var e = Assert.Throws<DataFileException>(() => WaveRecords.Parse(waves, kinds, maps));
        // The kind still exists as a Wrag value, so the message has to say that it is unbuilt; the
        // place is the spawners line, third after the header and enemies.
        Assert.Equal((3, "spawners"), (e.line, e.field));
        Assert.Contains("marked unbuilt", e.Message);
    }
}
