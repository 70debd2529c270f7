using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Routines;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>Glides an image's anchored position to a target once per frame, at its end, until it is there or gone; reused from the helper's pool.</summary>
public sealed class ImageGlide : Routine
{
    private Image? _image;
    private Vector2 _target;
    private float _smoothTime;
    private float _vx, _vy;

    /// <summary>What the next run glides, where to and how fast.</summary>
    public ImageGlide For(Image image, Vector2 target, float smoothTime)
    {
        _image = image;
        _target = target;
        _smoothTime = smoothTime;
        return this;
    }

    public override bool MoveNext()
    {
        if (step == 0)
        {
            _vx = _vy = 0f;
            step = 1;
        }
        var image = _image;
        if (!image.IsAlive()) return End();
        var rect = image.rectTransform;
        Vector2 p = rect.anchoredPosition;
        if (Vector2.Distance(p, _target) <= EffectsHelper.ArrivedDistance) return End();
        float dt = Time.deltaTime;
        rect.anchoredPosition = new Vector2(Mathf.SmoothDamp(p.X, _target.X, ref _vx, _smoothTime, dt), Mathf.SmoothDamp(p.Y, _target.Y, ref _vy, _smoothTime, dt));
        Current = EffectsHelper.EndOfFrame;
        return true;
    }

    // An idle glide holds no image, so a destroyed panel is not kept alive by the pool.
    private bool End()
    {
        _image = null;
        return false;
    }
}
