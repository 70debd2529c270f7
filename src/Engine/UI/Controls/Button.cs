using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Controls;

/// <summary>A control that calls its <see cref="onClick"/> listeners when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>Called on every click.</summary>
    public UiEvent onClick = new();

    /// <summary>Called for a click of any button, before its own listeners: one place for what every click shares (its sound).</summary>
    [field: ProcessWide("the game installs its click sound once at start-up")]
    public static Action<Button>? anyClicked { get; set; }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <inheritdoc />
    public void OnSubmit() => Press();

    /// <summary>Clicks the button from code (the bot, keyboard shortcuts); does nothing when not interactable.</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        anyClicked?.Invoke(this);
        onClick.Invoke();
    }
}
