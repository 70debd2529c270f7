using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Controllers;

/// <summary>A named parameter of a controller with its type and default value.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name;
        this.type = type;
        nameHash = Animator.StringToHash(name);
    }

    /// <summary>The parameter's name.</summary>
    public string name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int nameHash { get; }

    /// <summary>Float, Int, Bool or Trigger.</summary>
    public AnimatorControllerParameterType type { get; }

    /// <summary>Start value of a Float parameter.</summary>
    public float defaultFloat { get; set; }

    /// <summary>Start value of an Int parameter.</summary>
    public int defaultInt { get; set; }

    /// <summary>Start value of a Bool parameter.</summary>
    public bool defaultBool { get; set; }

    public override string ToString() => $"{type} '{name}'";
}
