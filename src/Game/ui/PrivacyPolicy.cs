using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>Opens the privacy-policy page named in the links data.</summary>
public sealed class PrivacyPolicy : Behaviour
{
    public void OpenPrivacyPolicy() => Platform.OpenURL(MenuLinks.privacyPolicy);
}
