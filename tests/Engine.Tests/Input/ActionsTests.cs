/*
 * Drives a two-action table through a headless host and checks how keys, axes and buttons turn
 * into action values, press and release edges, and text. The constructor registers the table
 * factory and then opens a host with a scene; a test feeds raw state into InputSystem or values
 * into Actions, steps the host so a frame samples them, and only then asserts. The factory is
 * static state behind Actions, so Dispose puts the empty table back. The text and naming tests
 * work on tables of their own and step no frame.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Input;

namespace RageReaper.Engine.Tests.Input;

public sealed class ActionsTests : IDisposable
{
    /// <summary>
    /// Indices into the name array passed to InputActions, so they must keep its order. ToText
    /// writes the actions in that order too, which is why tests find Fire at index 1 after
    /// splitting by line.
    /// </summary>
    private const int Walk = 0, Fire = 1;

    private static InputActions TestTable()
    {
        var t = new InputActions(new[] { "Walk", "Fire" });
        t.Bind(Walk, InputBinding.ForKey(Key.A, -1f), InputBinding.ForKey(Key.D, 1f), InputBinding.ForAxis(GamepadAxis.LeftX));
        t.Bind(Fire, InputBinding.ForKey(Key.F), InputBinding.ForButton(GamepadButton.X));
        return t;
    }

    private readonly HeadlessHost _host;

    public ActionsTests()
    {
        // Comes before the host, because making a host builds the action table from the registered
        // factory.
        Actions.Use(TestTable);
        _host = new HeadlessHost();
        _host.NewScene();
    }

    public void Dispose() => Actions.Use(InputActions.Empty);

    /// <summary>
    /// The stick's dead zone is 0.2 and the rest is rescaled: 0.1 gives 0, and 0.6 gives (0.6 -
    /// 0.2) / 0.8 = 0.5. Keys add to it, so D against a full left stick gives 0, while D with a
    /// full right stick sums to 2 and is clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.A }, 0f, -1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new Key[0], 0.1f, 0f)]
    [InlineData(new Key[0], 0.6f, 0.5f)]
    [InlineData(new Key[0], -1f, -1f)]
    [InlineData(new[] { Key.D }, -1f, 0f)]
    [InlineData(new[] { Key.D }, 1f, 1f)]
    public void An_axis_sums_keys_and_the_stick_past_its_dead_zone(Key[] keys, float stick, float expected)
    {
        foreach (var k in keys) InputSystem.SetKey(k, true);
        InputSystem.SetGamepadAxis(GamepadAxis.LeftX, stick);
        _host.Step();
        Assert.Equal(expected, Actions.GetAxis(Walk), 4);
    }

    [Fact]
    public void A_button_is_pressed_held_and_released_and_drives_no_other_action()
    {
        InputSystem.SetGamepadButton(GamepadButton.X, true);
        _host.Step();
        Assert.True(Actions.WasPressed(Fire));
        Assert.False(Actions.IsHeld(Walk));
        // No new input arrives here: the button stays held, but the press edge lasts one frame.
        _host.Step();
        Assert.True(Actions.IsHeld(Fire));
        Assert.False(Actions.WasPressed(Fire));
        InputSystem.SetGamepadButton(GamepadButton.X, false);
        _host.Step();
        Assert.True(Actions.WasReleased(Fire));
    }

    [Fact]
    public void Code_can_drive_an_action_for_one_frame_like_a_device()
    {
        // The hook runs in every frame and must call SetHeld each time, since a driven value lasts
        // for a single frame.
        FrameLoop.sampleInput = () => Actions.SetHeld(Fire, true);
        try
        {
            _host.Step();
            Assert.True(Actions.WasPressed(Fire));
            _host.Step();
            Assert.True(Actions.IsHeld(Fire));
            Assert.False(Actions.WasPressed(Fire));
        }
        finally
        {
            // The hook is static, so it is cleared even when an assertion fails; otherwise it
            // would go on driving Fire in later tests.
            FrameLoop.sampleInput = null;
        }
        _host.Step();
        Assert.True(Actions.WasReleased(Fire));

        // Set during a frame, a value counts for the next one only.
        Actions.SetValue(Walk, -0.4f);
        _host.Step();
        Assert.Equal(-0.4f, Actions.GetAxis(Walk), 4);
        // A value of -0.4 can be read as an axis yet is too small to count as held.
        Assert.False(Actions.IsHeld(Walk));
        _host.Step();
        Assert.Equal(0f, Actions.GetAxis(Walk));
    }

    [Fact]
    public void Bindings_can_be_replaced_and_a_new_host_restores_the_defaults()
    {
        // Bind adds to the bindings already there, so replacing them needs Clear first.
        Actions.table.Clear(Fire);
        Actions.table.Bind(Fire, InputBinding.ForKey(Key.K));
        InputSystem.SetKey(Key.F, true);
        InputSystem.SetKey(Key.K, true);
        _host.Step();
        Assert.True(Actions.IsHeld(Fire));
        // F stays down while K goes up, so Fire letting go proves that the old binding is gone.
        InputSystem.SetKey(Key.K, false);
        _host.Step();
        Assert.False(Actions.IsHeld(Fire));

        new HeadlessHost();
        Assert.Contains(InputBinding.ForKey(Key.F), Actions.table.GetBindings(Fire));
        Assert.Equal(Actions.CreateDefaults().ToText(), Actions.table.ToText());
    }

    [Fact]
    public void The_table_writes_its_bindings_as_text_and_reads_them_back()
    {
        var table = TestTable();
        table.Bind(Walk, InputBinding.ForAxis(GamepadAxis.RightX, -0.5f, 0.35f), InputBinding.ForButton(GamepadButton.DpadLeft, -1f));
        string text = table.ToText();
        // A key or button scale of 1 is left out, while an axis writes its scale and dead zone
        // even at their defaults of 1 and 0.2.
        Assert.Equal("Walk = key A -1, key D, axis LeftX 1 0.2, axis RightX -0.5 0.35, button DpadLeft -1\nFire = key F, button X\n", text);

        var copy = new InputActions(new[] { "Walk", "Fire" });
        Assert.Empty(copy.ApplyText(text));
        Assert.Equal(text, copy.ToText());
    }

    /// <summary>
    /// One bad binding rejects the whole line, even after a good one such as key F. Numeric key
    /// names, None, a dead zone of 1.5 and a NaN scale are all refused.
    /// </summary>
    [Theory]
    [InlineData("Fly = key F", "no action named 'Fly'")]
    [InlineData("Fire = key F, key Nothing", "'key Nothing' is not a binding of Fire")]
    [InlineData("Fire = key 5", "'key 5' is not a binding of Fire")]
    [InlineData("Fire = key None", "'key None' is not a binding of Fire")]
    [InlineData("Fire = axis LeftX 1 1.5", "'axis LeftX 1 1.5' is not a binding of Fire")]
    [InlineData("Fire = button X NaN", "'button X NaN' is not a binding of Fire")]
    [InlineData("Fire key F", "is not 'Action = bindings'")]
    public void A_bad_line_is_reported_and_leaves_that_action_as_it_was(string line, string problem)
    {
        var table = TestTable();
        string before = table.ToText();
        var problems = table.ApplyText("Walk = key Left -1\n" + line);

        Assert.Contains(problem, Assert.Single(problems));
        Assert.StartsWith("line 2: ", problems[0]);
        Assert.Equal(new[] { InputBinding.ForKey(Key.Left, -1f) }, table.GetBindings(Walk));
        Assert.Equal(before.Split('\n')[1], table.ToText().Split('\n')[1]);
    }

    [Fact]
    public void An_empty_right_side_unbinds_an_action()
    {
        var table = TestTable();
        Assert.Empty(table.ApplyText("Fire =\n"));
        Assert.Empty(table.GetBindings(Fire));
        Assert.Equal("Fire =", table.ToText().Split('\n')[1]);
    }

    /// <summary>
    /// The cases are a duplicate, an empty name, a name holding the '=' that separates action from
    /// bindings, and a leading space.
    /// </summary>
    [Theory]
    [InlineData("Walk|Walk")]
    [InlineData("")]
    [InlineData("A=B")]
    [InlineData(" Walk")]
    public void Action_names_must_be_unique_and_writable(string names) =>
        Assert.Throws<ArgumentException>(() => new InputActions(names.Split('|')));
}
