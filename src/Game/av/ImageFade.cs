using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Routines;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>Fades an image's alpha from a start to a target, a step at each frame's end, until it is there or gone; reused from the helper's pool.</summary>
public sealed class ImageFade : Routine
{
    private Image? _image;
    private float _start;
    private float _target;
    private float _smoothTime;
    private float _velocity;

    /// <summary>What the next run fades, from and to which alpha, and how fast.</summary>
    public ImageFade For(Image image, float start, float target, float smoothTime)
    {
        _image = image;
        _start = start;
        _target = target;
        _smoothTime = smoothTime;
        return this;
    }

    public override bool MoveNext()
    {
        var image = _image;
        if (step == 0)
        {
            image!.SetAlpha(_start);
            _velocity = 0f;
            step = 1;
        }
        else
        {
            if (!image.IsAlive()) return End();
            image.SetAlpha(Mathf.SmoothDamp(image.color.a, _target, ref _velocity, _smoothTime, Time.deltaTime));
        }
        if (!image.IsAlive() || Mathf.Approximately(image.color.a, _target)) return End();
        Current = EffectsHelper.EndOfFrame;
        return true;
    }

    // An idle fade holds no image, so a destroyed panel is not kept alive by the pool.
    private bool End()
    {
        _image = null;
        return false;
    }
}
