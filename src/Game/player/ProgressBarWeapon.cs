/*
 * Fills a weapon's level text and experience bar once, in Start, from the weapon's values at that
 * moment; nothing here redraws them later.
 */
using System.Globalization;
using RageReaper.Engine.Core;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>A shop slot's read-out of a weapon's level and of its experience toward the next one.</summary>
public sealed class ProgressBarWeapon : Behaviour
{
    public Items.Weapon? weapon;
    public Text? txtLevel;
    public Image? fillBar;

    protected override void Start()
    {
        if (weapon is null) return;
        // From evolution level 3 on, the text is fixed and the bar full, whatever the experience.
        if (weapon.evolutionLvl > 2)
        {
            if (txtLevel is not null) txtLevel.text = "MAX LEVEL";
            if (fillBar is not null) fillBar.fillAmount = 1f;
            return;
        }
        if (txtLevel is not null) txtLevel.text = "Level:" + weapon.currentLvl.ToString(CultureInfo.InvariantCulture);
        // The need grows with the level: 50 experience at level 2 with expToNextLevel 100 gives 50
        // / 200 = 0.25. The cast keeps the division fractional.
        if (fillBar is not null) fillBar.fillAmount = weapon.exp / (weapon.expToNextLevel * (float)weapon.currentLvl);
    }
}
