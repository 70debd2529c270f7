using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;

namespace RageReaper.Desktop.Tests.Showcase;

/// <summary>Raises its virtual camera above the wide view once the showcase has run a moment, so the brain blends.</summary>
public sealed class CloseUpSwitch : Behaviour
{
    protected override void Update()
    {
        if (Time.time >= ShowcaseScene.closeUpAt) GetComponent<VirtualCamera>()!.Priority = 12;
    }
}
