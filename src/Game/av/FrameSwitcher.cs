/*
 * Moves a frame index one step either way through Show, which wraps and stores it before drawing.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;

namespace RageReaper;

/// <summary>Steps its sprite through a list of frames, wrapping at both ends.</summary>
public sealed class FrameSwitcher : Behaviour
{
    public Sprite[] frames = Array.Empty<Sprite>();
    public int currentFrame;

    public void NextFrame() => Show(currentFrame + 1);

    public void PreviousFrame() => Show(currentFrame - 1);

    private void Show(int frame)
    {
        if (frames.Length == 0) return;
        // A C# remainder keeps its sign: with 4 frames, -1 leaves -1, and adding 4 gives 3.
        currentFrame = (frame % frames.Length + frames.Length) % frames.Length;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.sprite = frames[currentFrame];
    }
}
