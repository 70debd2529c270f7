using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The spells the player can equip: the one place a new spell is registered, one entry each with its template
/// and its casting clip. The entry's name is the spell's record in the items data, whose paths name what it registers.
/// </summary>
public static class SpellKinds
{
    /// <summary>One spell: its template's path and builder, its casting clip's name (under "Clips/") and builder, given the clip's name and sound path.</summary>
    public sealed record Kind(string name, string template, Func<GameObject> buildTemplate, string clip, Func<string, string?, AnimationClip> buildClip);

    public const string ClipFolder = "Clips/";

    public static readonly IReadOnlyList<Kind> All = new Kind[]
    {
        new("Shadow Thorns", ShadowSpellTemplates.ThornsResource, ShadowSpellTemplates.Thorns, "Shadow Thorns Cast", SpellClips.ShadowThorns),
        new("Shadow Attack", ShadowSpellTemplates.AttackResource, ShadowSpellTemplates.Attack, "Shadow Attack Cast", SpellClips.ShadowAttack),
    };

    public static Kind? Find(string name)
    {
        foreach (var kind in All)
            if (kind.name == name) return kind;
        return null;
    }

    /// <summary>Defines the spells' sprites and icons (before the atlas is built).</summary>
    public static void DefineArt() => SpellArt.Define();

    /// <summary>Registers each built spell's template and casting clip (built on first load); the start-up check then finds them under the paths its record names.</summary>
    public static void Register(IReadOnlyList<DataSection> itemRecords)
    {
        foreach (var record in itemRecords)
        {
            if (record.GetString("kind") != "spell" || ItemRecords.IsWhollyUnbuilt(record)) continue;
            var kind = Find(record.name) ?? throw new DataFileException(record.file, record.line, record.name, "a built spell needs its entry in the spells table");
            Resources.RegisterTemplate(kind.template, kind.buildTemplate);
            string? sound = record.Has("SoundEffect") ? record.GetList("SoundEffect")[0] : null;
            Resources.Register(ClipFolder + kind.clip, () => kind.buildClip(kind.clip, sound));
        }
    }
}
