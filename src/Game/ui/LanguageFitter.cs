using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>Translates its own object's rich text once, before the first frame; texts set later stay as they are.</summary>
public sealed class LanguageFitter : Behaviour
{
    protected override void Start() => Language.SetLanguage(GetComponent<RichText>());
}
