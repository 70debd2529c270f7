using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>The loading panel: the first time it is shown it picks one of its tips at random.</summary>
public sealed class PanelLoading : Behaviour
{
    public Transform? holderTolltips;

    protected override void Start()
    {
        if (holderTolltips is null || holderTolltips.childCount == 0) return;
        for (int i = 0; i < holderTolltips.childCount; i++) holderTolltips.GetChild(i).gameObject.SetActive(false);
        holderTolltips.GetChild(Rng.Int(0, holderTolltips.childCount - 1)).gameObject.SetActive(true);
    }
}
