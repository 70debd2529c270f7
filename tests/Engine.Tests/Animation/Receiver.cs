using RageReaper.Engine.Core;

namespace RageReaper.Engine.Tests.Animation;

/// <summary>A behaviour with fields clips write and methods their events call; every call is recorded.</summary>
public sealed class Receiver : Behaviour
{
    public readonly List<string> calls = new();
    public bool isMove = true;
    public float power;
    public int combo;

    public void Hit() => calls.Add("Hit");

    public void Damage(float amount) => calls.Add($"Damage {amount}");

    public void Combo(int step) => calls.Add($"Combo {step}");

    public void Say(string text) => calls.Add($"Say {text}");

    public void Take(GameObject target) => calls.Add($"Take {target.name}");

    public void Mark(string label) => calls.Add($"{label}@{Time.frameCount}");
}
