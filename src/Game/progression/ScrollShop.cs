using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>
/// The drag knob beside the shop's item list: it follows the finger up and down its track, never further than
/// h × <see cref="bro"/> ÷ <see cref="kScroll"/> from the centre, and stays where it is let go. The list scrolls with it.
/// </summary>
public sealed class ScrollShop : Behaviour, IPointerDownHandler, IDragHandler
{
    /// <summary>The track, the component's own image.</summary>
    public Image? arrowsImg;

    /// <summary>The knob, the first child's image.</summary>
    public Image? joystickImg;

    public float kScroll = 1.8f;
    public float bro = 0.3f;

    /// <summary>The list the knob scrolls: the top at the knob's highest place, the bottom at its lowest.</summary>
    public ScrollRect? list;

    protected override void Awake()
    {
        arrowsImg ??= GetComponent<Image>();
        if (joystickImg is null && transform.childCount > 0) joystickImg = transform.GetChild(0).gameObject.GetComponent<Image>();
    }

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData.position);

    public void OnDrag(PointerEventData eventData) => Follow(eventData.position);

    /// <summary>Places the knob for a pointer at a screen point; a point that cannot be converted is skipped.</summary>
    public void Follow(Vector2 screenPoint)
    {
        if (arrowsImg is null || joystickImg is null) return;
        var track = arrowsImg.rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screenPoint, out var local)) return;
        float h = track.rect.height;
        if (h <= 0f) return;
        float v = Math.Clamp(2f * local.Y / (h * bro), -1f, 1f);
        joystickImg.rectTransform.anchoredPosition = new Vector2(0f, v * (h * bro / kScroll));
        if (list is not null) list.verticalNormalizedPosition = (v + 1f) / 2f;
    }
}
