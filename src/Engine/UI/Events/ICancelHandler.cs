namespace RageReaper.Engine.UI.Events;

/// <summary>Receives the navigation's back (Esc, the gamepad's B) on the focused control or an object above it.</summary>
public interface ICancelHandler
{
    /// <summary>Called when the player asks to go back while a control below this object is focused.</summary>
    void OnCancel();
}
