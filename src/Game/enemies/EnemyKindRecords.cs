/*
 * Turns the enemy data file into a list of EnemyKind values, in the order of the file's records.
 * Read loads the file and hands it to Parse, which checks each record's name and passes the built
 * ones to Build. Build fills one kind through the small range-checking helpers, lets the variant
 * read its own fields, then checks the values against each other. The first bad record throws, so
 * a caller gets the whole list or none of it. No state is kept between calls.
 */
using System.Globalization;
using RageReaper.Engine.Mathematics;

namespace RageReaper;

/// <summary>
/// Reads the enemy data file: one "[kind]" record per enemy kind, named after its <see cref="Wrag"/> value. A kind
/// marked "unbuilt = True" (its variant or art not made yet) is left out: no template, and no fight may name it.
/// </summary>
public static class EnemyKindRecords
{
    public const string UnbuiltField = "unbuilt";

    /// <summary>The largest health, damage, speed, mass, reach or time a kind may be given.</summary>
    private const float MaxAmount = 100_000f;

    /// <summary>The most coins or experience one kill may give.</summary>
    private const int MaxReward = 1_000_000;

    public static IReadOnlyList<EnemyKind> Read(string path) => Parse(DataFile.Read(path));

    public static IReadOnlyList<EnemyKind> Parse(DataFile file)
    {
        var kinds = new List<EnemyKind>();
        foreach (var record in file.sections)
        {
            // The name is checked before the unbuilt flag, so a misspelt kind fails even when it
            // is marked unbuilt. The other fields of an unbuilt record are not checked here.
            if (!DataSection.TryEnumName(record.name, out Wrag _))
                throw new DataFileException(record.file, record.line, record.name, "not an enemy kind");
            if (!record.GetBool(UnbuiltField, false)) kinds.Add(Build(record));
        }
        return kinds;
    }

    private static EnemyKind Build(DataSection r)
    {
        if (!DataSection.TryEnumName(r.name, out Wrag kind))
            throw new DataFileException(r.file, r.line, r.name, "not an enemy kind");
        var k = new EnemyKind
        {
            kind = kind,
            variant = Variant(r),
            rank = r.GetEnum<Rank>("rank"),
            health = Positive(r, "health"),
            damage = NotNegative(r, "damage"),
            coins = r.GetInt("coins", 0, 0, MaxReward),
            minExp = r.GetInt("minExp", 0, 0, MaxReward),
            maxExp = r.GetInt("maxExp", 0, 0, MaxReward),
            speed = NotNegative(r, "speed"),
            animationSpeed = Within(r, "animationSpeed", 0f, 10f),
            distanceToAttack = Within(r, "distanceToAttack", 0.8f, 10f),
            timeStun = Positive(r, "timeStun"),
            randomHp = r.GetBool("randomHp", false),
            hpMultiplier = r.GetInt("hpMultiplier", 1, 1, 10),
            mass = Positive(r, "mass"),
            zone = Positive(r, "zone"),
            attackLength = Positive(r, "attackLength"),
            hitTime = Positive(r, "hitTime"),
            height = Within(r, "height", 0.5f, 2f),
            build = Within(r, "build", 0.5f, 2f),
            size = r.Has("size") ? Within(r, "size", 0.5f, 4f) : 1f,
            rig = r.Has("rig") ? r.GetEnum<EnemyRig>("rig") : EnemyRig.Humanoid,
            head = r.GetEnum<EnemyHead>("head"),
            accent = Colour(r, "accent"),
            eyes = Colour(r, "eyes"),
            weapon = r.GetEnum<EnemyWeaponLook>("weapon"),
            armour = r.Has("armour") ? r.GetEnum<EnemyArmour>("armour") : EnemyArmour.None,
            flames = r.GetBool("flames", false),
        };
        // Needs the variant set above, and must run before EnsureAllUsed so that the variant's own
        // fields count as read.
        k.variantFields = k.variant.ReadFields(r);
        // The rig defaults to Humanoid, so a record that names no rig must name a weapon too.
        if (k.rig == EnemyRig.Humanoid && k.weapon == EnemyWeaponLook.None) throw r.Error("weapon", "a humanoid kind holds a weapon");
        // Equal bounds pass and give a fixed reward. Both default to 0, so a record with minExp 5
        // and no maxExp is refused, as 0 is below 5.
        if (k.maxExp < k.minExp) throw r.Error("maxExp", $"{k.maxExp} is below minExp {k.minExp}");
        if (k.hitTime >= k.attackLength) throw r.Error("hitTime", $"{k.hitTime} is not within the attack's {k.attackLength} s");
        // Equality is refused too: with distanceToAttack 1.5, a zone of 1.5 throws and 1.6 passes.
        if (k.zone <= k.distanceToAttack) throw r.Error("zone", $"{k.zone} must reach beyond distanceToAttack {k.distanceToAttack}");
        r.EnsureAllUsed();
        return k;
    }

    private static EnemyVariant Variant(DataSection r)
    {
        string name = r.GetString("variant");
        return EnemyVariants.Find(name) ?? throw r.Error("variant", $"'{name}' is not one of {EnemyVariants.Names}");
    }

    private static float Positive(DataSection r, string field)
    {
        // The range check lets 0 through, so zero is refused separately below.
        float v = r.GetFloat(field, 0f, MaxAmount);
        if (v <= 0f) throw r.Error(field, $"{v.ToString(CultureInfo.InvariantCulture)} must be above 0");
        return v;
    }

    private static float NotNegative(DataSection r, string field) => r.GetFloat(field, 0f, MaxAmount);

    private static float Within(DataSection r, string field, float min, float max) => r.GetFloat(field, min, max);

    /// <summary>A colour written "#RRGGBB".</summary>
    private static Color Colour(DataSection r, string field)
    {
        string s = r.GetString(field);
        if (s.Length != 7 || s[0] != '#' || !int.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb))
            throw r.Error(field, $"'{s}' is not a colour written #RRGGBB");
        // The casts keep the low eight bits of each shift: #FF8000 gives 255, then 0xFF80 cut to
        // 128, then 0.
        return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }
}
