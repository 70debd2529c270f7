namespace RageReaper.Engine.UI.Events;

/// <summary>Receives the navigation's press (Enter, Space, the gamepad's A) while focused.</summary>
public interface ISubmitHandler
{
    /// <summary>Called when the focused control is pressed from the keyboard or a gamepad.</summary>
    void OnSubmit();
}
