/*
 * Tests the Russian translation table, the component that applies it to a label, and the finished
 * main menu in both languages. The table tests load the data file themselves and then set
 * Platform.systemLanguage, which decides whether Translate swaps a text or hands it back. The menu
 * test goes through the game's own setup and scene instead, and measures the labels that result.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Typography;

namespace RageReaper.Tests.Ui;

public class LanguageTests : GameTest
{
    private static DataFile TableFile => DataFile.Read(Path.Combine(GameSetup.defaultDataFolder, Language.DataFile));

    /// <summary>
    /// A lookup needs the exact whole text: a different case or a trailing space misses, and a miss
    /// returns the input unchanged.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Russian, "Sword", "Меч")]
    [InlineData(SystemLanguage.Russian, "sword", "sword")]
    [InlineData(SystemLanguage.Russian, "Sword ", "Sword ")]
    [InlineData(SystemLanguage.Russian, "Blood Color", "Цвет Крови")]
    [InlineData(SystemLanguage.Russian, "Not in the table", "Not in the table")]
    [InlineData(SystemLanguage.English, "Sword", "Sword")]
    [InlineData(SystemLanguage.Unknown, "Sword", "Sword")]
    public void Whole_texts_are_swapped_only_on_a_Russian_system_and_anything_else_stays(SystemLanguage system, string text, string shown)
    {
        Language.Load(TableFile);
        Platform.systemLanguage = system;

        Assert.Equal(shown, Language.Translate(text));
    }

    [Fact]
    public void The_table_holds_the_fixed_entries_exactly()
    {
        Language.Load(TableFile);
        Platform.systemLanguage = SystemLanguage.Russian;
        var fixedEntries = new Dictionary<string, string>
        {
            ["Staff"] = "Палка", ["Stave"] = "Посох", ["Elixir"] = "Эликсир", ["More Games"] = "Больше Игр", ["Cudgel"] = "Дубина",
            ["New levels are in development. We are working on a project, soon we will add new weapons, abilities, maps, enemies and bosses."] =
                "Новые уровни находятся в разработке. Мы работаем над проектом, скоро добавим новое оружие, способности, карты, врагов и боссов.",
            ["Blood Color"] = "Цвет Крови", ["Shovel"] = "Лопата", ["Shadow Thorns"] = "Теневые Шипы", ["Sword"] = "Меч", ["Shadow Attack"] = "Теневой Удар",
        };
        foreach (var (english, russian) in fixedEntries) Assert.Equal(russian, Language.Translate(english));
    }

    [Fact]
    public void A_fitter_translates_its_label_once_and_a_text_set_later_stays()
    {
        Language.Load(TableFile);
        Platform.systemLanguage = SystemLanguage.Russian;
        var go = new GameObject("Label");
        var text = go.AddComponent<RichText>();
        text.text = "Sword";
        go.AddComponent<LanguageFitter>();
        host.Step();
        Assert.Equal("Меч", text.text);

        // Shovel has an entry in the table, so its staying English shows that the fitter does not
        // translate a second time.
        text.text = "Shovel";
        host.Step();
        Assert.Equal("Shovel", text.text);
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Russian)]
    public void Every_menu_text_fits_its_box_and_none_of_the_menus_texts_is_left_untranslated(SystemLanguage system)
    {
        GameSetup.Register();
        Platform.systemLanguage = system;
        host.Load(MainMenu.SceneName);
        host.Step(2);
        var menu = EngineObject.FindObjectOfType<MainMenu>()!;
        // The settings and map panels are opened in turn, with 20 frames each for their
        // animations, before anything is measured.
        foreach (var state in new[] { MainMenu.SettingsState, MainMenu.MapsState })
        {
            menu.ChangeState(state);
            host.Step(20);
        }
        // Layout is brought up to date here, so the widths read below belong to the current texts.
        Canvas.ForceUpdateCanvases();

        var labels = EngineObject.FindObjectsOfType<Text>(includeInactive: true).Where(t => t.text.Length > 0).ToList();
        // Guards against a pass by default: with no labels found, the loop below would check
        // nothing.
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            float width = label.rectTransform.rect.width;
            // One unit of slack is allowed for rounding in the text measurement.
            Assert.True(label.preferredWidth <= width + 1f, $"'{label.text}' is {label.preferredWidth:0} wide in a box of {width:0}");
            // Lowercase a to z marks a text as English. Texts in capitals alone pass, and so do
            // those with a colon, such as a key name beside its action.
            bool latinLetters = label.text.Any(c => c is >= 'a' and <= 'z');
            // Key names and the game's title stay as they are; every other menu text is Russian on a Russian system.
            if (system == SystemLanguage.Russian && latinLetters && !label.text.Contains(':'))
                Assert.Fail($"'{label.text}' is not translated");
        }
    }
}
