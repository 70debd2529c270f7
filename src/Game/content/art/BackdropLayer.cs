namespace RageReaper;

/// <summary>One layer of a backdrop: its sprite, how far away it is (parallax factor), its height and drawing order.</summary>
public sealed record BackdropLayer(string sprite, float factor, float period, float y, int sortingOrder, bool stretchToView = false);
