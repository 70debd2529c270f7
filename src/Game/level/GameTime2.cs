using System.Globalization;
using System.Text;
using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// A clock of minutes, seconds and hundredths, run up or down by frame time. Arithmetic is single precision:
/// 0.01 is taken from the float remainder once per hundredth.
/// </summary>
public sealed class GameTime2
{
    private const float Hundredth = 0.01f;

    // Read-outs already made, by minute and second: a clock shows each one once a level, always as the same string.
    private const int TextMinutes = 100;
    [ProcessWide("a cache of read-outs, the same in every run")]
    private static readonly string?[] TimeTexts = new string?[TextMinutes * 60];

    [ProcessWide("a cache of read-outs, the same in every run")]
    private static readonly string?[] SecondTexts = new string?[60];

    private int _minute;
    private int _second;
    private int _millisecond = 99;
    private float _time;
    private float _compareValue;
    private StringBuilder _formattedMinute = new(2);
    private StringBuilder _formattedSecond = new(2);

    public int Minute
    {
        get => _minute;
        set => _minute = value;
    }

    public int Second
    {
        get => _second;
        set => _second = value;
    }

    /// <summary>Hundredths of a second, despite the name.</summary>
    public int Millisecond
    {
        get => _millisecond;
        set => _millisecond = value;
    }

    /// <summary>Total seconds fed to the clock, in either direction.</summary>
    public float CompareValue => _compareValue;

    /// <summary>The clock that was fed less time; ties give <paramref name="b"/>.</summary>
    public static GameTime2 Compare(GameTime2 a, GameTime2 b) => a.CompareValue < b.CompareValue ? a : b;

    public void AddTime(float deltaTime)
    {
        _compareValue += deltaTime;
        _time += deltaTime;
        while (_time >= Hundredth)
        {
            _time -= Hundredth;
            _millisecond++;
        }
        // One carry per call: hundredths beyond a whole second within one call are dropped.
        if (_millisecond >= 100)
        {
            _second++;
            _millisecond = 0;
        }
        if (_second >= 60)
        {
            _minute++;
            _second = 0;
        }
    }

    public void DeleteTime(float deltaTime)
    {
        _compareValue += deltaTime;
        _time += deltaTime;
        if (_minute < 0)
        {
            _minute = 0;
            _second = 0;
            _millisecond = 0;
            return;
        }
        CountDownHundredths();
        if (_second <= 0)
        {
            _second = 59;
            _minute--;
        }
    }

    public void OnlySecondDeleteTime(float deltaTime)
    {
        _compareValue += deltaTime;
        _time += deltaTime;
        CountDownHundredths();
        if (_second <= 0) _second = 0;
    }

    public string FormattedTime() =>
        (uint)_minute < TextMinutes && (uint)_second < 60 ? TimeTexts[_minute * 60 + _second] ??= FormatTime() : FormatTime();

    public string FormattedSecond() => (uint)_second < 60 ? SecondTexts[_second] ??= FormatSecond() : FormatSecond();

    /// <summary>Makes every read-out from 0:00 up to the given time before play, so a clock counting through them makes none.</summary>
    public static void PrepareTexts(int minute, int second)
    {
        var clock = new GameTime2();
        for (int s = 0; s < 60; s++)
        {
            clock._second = s;
            clock.FormattedSecond();
        }
        for (int m = 0; m <= minute && m < TextMinutes; m++)
            for (int s = 0; s < 60 && (m < minute || s <= second); s++)
            {
                clock._minute = m;
                clock._second = s;
                clock.FormattedTime();
            }
    }

    private string FormatTime() =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1}", ZeroAdder(ref _formattedMinute, _minute), ZeroAdder(ref _formattedSecond, _second));

    private string FormatSecond() => string.Format(CultureInfo.InvariantCulture, "{0}", ZeroAdder(ref _formattedSecond, _second));

    /// <summary>Refills the builder with the value, a leading "0" for values up to 9.</summary>
    public static StringBuilder ZeroAdder(ref StringBuilder builder, int value)
    {
        builder.Clear();
        if (value > 9) builder.Append(value);
        else builder.Append('0').Append(value);
        return builder;
    }

    private void CountDownHundredths()
    {
        while (_time >= Hundredth)
        {
            _time -= Hundredth;
            _millisecond--;
        }
        if (_millisecond <= 0)
        {
            _second--;
            _millisecond = 99;
        }
    }
}
