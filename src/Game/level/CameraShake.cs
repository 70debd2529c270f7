using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>Puts the shaking group view live for a time, then the still group view again; reused from the camera controller's pool.</summary>
public sealed class CameraShake : Routine
{
    private float _duration;

    /// <summary>How long the next run shakes.</summary>
    public CameraShake For(float duration)
    {
        _duration = duration;
        return this;
    }

    public override bool MoveNext()
    {
        if (step == 0)
        {
            step = 1;
            CamerasController.SwitchToGroupTargetNoise();
            Current = Seconds(_duration);
            return true;
        }
        CamerasController.EndShake();
        return false;
    }
}
