/*
 * Checks how EnemyHB.Resize turns health into the width and position of a bar.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Images;
using RageReaper.Engine.UI.Canvases;

namespace RageReaper.Tests.Enemies;

public class EnemyHBTests : GameTest
{
    /// <summary>
    /// Half of 1000 health takes 150 off a width of 300, and moving by half of that, -75, keeps the
    /// left end still. Health above the maximum counts as full.
    /// </summary>
    [Theory]
    [InlineData(500f, -150f, -75f)]
    [InlineData(1000f, 0f, 0f)]
    [InlineData(0f, -300f, -150f)]
    [InlineData(1200f, 0f, 0f)]
    public void The_bar_loses_width_at_its_right_end(float health, float sizeX, float x)
    {
        var rect = RectTransform.Create("Bar", null);
        var bar = rect.gameObject.AddComponent<Image>();
        EnemyHB.Resize(bar, 300f, health, 1000f);

        Assert.Equal(new Vector2(sizeX, 0f), rect.sizeDelta);
        Assert.Equal(new Vector2(x, 0f), rect.anchoredPosition);
    }
}
