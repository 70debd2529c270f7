/*
 * Covers small device-facing services: seeded random numbers, choosing a language from environment
 * values, the filter on addresses to open, and the advertising service. All of them are static, so
 * a test sets the state it needs first, by seeding Rng or installing a Recorder as the URL opener,
 * and then checks the results.
 */
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Tests.Services;

public class DeviceServiceTests
{
    [Fact]
    public void Whole_numbers_include_both_ends_and_reals_stay_in_range()
    {
        Rng.Seed(3);
        var seen = new HashSet<int>();
        // With three possible values, 2000 draws make a missing end practically impossible, and
        // the fixed seed gives the same outcome on each run.
        for (int i = 0; i < 2000; i++) seen.Add(Rng.Int(1, 3));
        Assert.Equal(new[] { 1, 2, 3 }, seen.OrderBy(x => x));
        for (int i = 0; i < 2000; i++) Assert.InRange(Rng.Range(-2f, 2f), -2f, 2f);
        Assert.Equal(5, Rng.Int(5, 5));
    }

    [Fact]
    public void The_same_seed_repeats_the_same_sequence()
    {
        Rng.Seed(11);
        // ToArray forces these draws before the reseed. The second sequence is lazy and is drawn
        // while Assert.Equal enumerates it, so it starts from the fresh seed.
        var first = Enumerable.Range(0, 10).Select(_ => Rng.Int(0, 1000)).ToArray();
        Rng.Seed(11);
        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => Rng.Int(0, 1000)));
    }

    /// <summary>
    /// LC_ALL wins when both are given. No value, or the "C" locale, means English, while a real
    /// but unlisted language such as German gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", null, SystemLanguage.Russian)]
    [InlineData(null, "ru_RU.UTF-8", SystemLanguage.Russian)]
    [InlineData("en_US.UTF-8", "ru_RU.UTF-8", SystemLanguage.English)]
    [InlineData(null, null, SystemLanguage.English)]
    [InlineData("C.UTF-8", null, SystemLanguage.English)]
    [InlineData("de_DE.UTF-8", null, SystemLanguage.Unknown)]
    public void The_language_comes_from_lc_all_then_lang(string? lcAll, string? lang, SystemLanguage expected) =>
        Assert.Equal(expected, Platform.LanguageFromEnvironment(lcAll, lang));

    private sealed class Recorder : IUrlOpener
    {
        public readonly List<string> opened = new();

        public void Open(string url) => opened.Add(url);
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/privacy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void Only_https_addresses_are_opened(string url, bool opened)
    {
        var recorder = new Recorder();
        Platform.urlOpener = recorder;
        try
        {
            Assert.Equal(opened, Platform.OpenURL(url));
            // The return value alone is not enough: a refused address must not reach the opener
            // either.
            Assert.Equal(opened ? 1 : 0, recorder.opened.Count);
        }
        finally
        {
            // The opener is static, so it is cleared even when an assertion fails; otherwise later
            // tests would use this recorder.
            Platform.urlOpener = null;
        }
    }

    [Fact]
    public void The_advertising_stand_in_never_has_an_advertisement()
    {
        Assert.False(AdvertisingService.IsInterstitialReady());
        Assert.False(AdvertisingService.ShowInterstitial());
    }
}
