namespace RageReaper.Desktop;

/// <summary>One scene load of a run, as its report gives it: the scene it brought, its first frame, its frames and its longest one.</summary>
public readonly record struct SceneLoadFigures(string scene, int firstFrame, int frames, double maxMilliseconds, double maxWorkMilliseconds);
