/*
 * Pins down how player settings are read from and written to JSON text. Read returns usable
 * settings in every case tested here and reports trouble through its out parameter, which is null
 * when there is nothing to report. Damage to the whole text gives all defaults, while a bad value
 * costs only its own setting.
 */
using WaveClimb.Engine.Input;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Tests.Settings;

public sealed class SettingsJsonTests
{
    [Fact]
    public void AnEmptyObjectGivesEveryDefaultWithoutComplaint()
    {
        var settings = SettingsJson.Read("{}", out var problem);

        Assert.Null(problem);
        Assert.Equal(100, settings.Volume);
        Assert.False(settings.ReduceMotion);
        Assert.False(settings.HighContrast);
        Assert.Equal(100, settings.UiScale);
        Assert.Equal(Key.Space, settings.TapKey);
        Assert.True(settings.Ghost);
        Assert.Null(settings.Window);
    }

    [Fact]
    public void WhatIsWrittenReadsBackTheSame()
    {
        // Each value differs from its default, so a setting that was not written or not read would
        // show up as the default. The negative X stands for a window placed left of the origin.
        var settings = new PlayerSettings
        {
            Volume = 40,
            ReduceMotion = true,
            HighContrast = true,
            UiScale = 150,
            TapKey = Key.Digit7,
            Ghost = false,
            Window = new WindowPlacement(-1200, 30, 700, 1100, true),
        };

        var read = SettingsJson.Read(SettingsJson.Write(settings), out var problem);

        Assert.Null(problem);
        Assert.Equal((40, true, true, 150, Key.Digit7, false), (read.Volume, read.ReduceMotion, read.HighContrast, read.UiScale, read.TapKey, read.Ghost));
        Assert.Equal(settings.Window, read.Window);
    }

    [Fact]
    public void TheFileUsesTheNamesAPlayerReads()
    {
        var text = SettingsJson.Write(new PlayerSettings { TapKey = Key.Z, Window = new WindowPlacement(1, 2, 300, 400, false) });

        // The match includes the quotes and the space after the colon, so it fixes the layout of
        // the text as well as the names.
        Assert.Contains("\"tapKey\": \"Z\"", text);
        Assert.Contains("\"uiScale\": 100", text);
        Assert.Contains("\"fullscreen\": false", text);
        Assert.Contains("\"ghost\": true", text);
    }

    /// <summary>
    /// Covers empty text, text that is no JSON, an object cut short, and valid JSON whose root is
    /// an array or a number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"volume\": 50,")]
    [InlineData("[1, 2]")]
    [InlineData("42")]
    public void AFileThatIsNotAnObjectGivesTheDefaultsAndSaysSo(string text)
    {
        var settings = SettingsJson.Read(text, out var problem);

        Assert.NotNull(problem);
        Assert.Equal(100, settings.Volume);
        Assert.Equal(Key.Space, settings.TapKey);
    }

    /// <summary>
    /// Out-of-range numbers are refused, not clamped: -1 must give 100, where clamping would give
    /// 0. Escape and Up are real keys but may not be bound. An explicit null counts as a bad value,
    /// unlike a missing name, and a window lacking one coordinate is dropped whole.
    /// </summary>
    [Theory]
    [InlineData("{\"volume\": 101}", "volume")]
    [InlineData("{\"volume\": -1}", "volume")]
    [InlineData("{\"volume\": \"loud\"}", "volume")]
    [InlineData("{\"volume\": 50.5}", "volume")]
    [InlineData("{\"reduceMotion\": \"yes\"}", "reduceMotion")]
    [InlineData("{\"highContrast\": 1}", "highContrast")]
    [InlineData("{\"uiScale\": 110}", "uiScale")]
    [InlineData("{\"uiScale\": null}", "uiScale")]
    [InlineData("{\"tapKey\": \"Escape\"}", "tapKey")]
    [InlineData("{\"tapKey\": \"Up\"}", "tapKey")]
    [InlineData("{\"tapKey\": \"Hyper\"}", "tapKey")]
    [InlineData("{\"tapKey\": 32}", "tapKey")]
    [InlineData("{\"window\": {\"x\": 0, \"y\": 0, \"width\": 10, \"height\": 960}}", "window")]
    [InlineData("{\"window\": {\"x\": 0, \"width\": 540, \"height\": 960}}", "window")]
    [InlineData("{\"window\": \"big\"}", "window")]
    [InlineData("{\"ghost\": \"off\"}", "ghost")]
    [InlineData("{\"ghost\": 0}", "ghost")]
    [InlineData("{\"ghost\": null}", "ghost")]
    public void ABadValueIsIgnoredAloneAndNamed(string text, string name)
    {
        var settings = SettingsJson.Read(text, out var problem);

        Assert.NotNull(problem);
        // The message must hold the name in double quotes, as it stands in the JSON.
        Assert.Contains($"\"{name}\"", problem);
        Assert.Equal(100, settings.Volume);
        Assert.Equal(100, settings.UiScale);
        Assert.Equal(Key.Space, settings.TapKey);
        Assert.False(settings.HighContrast);
        Assert.True(settings.Ghost);
        Assert.Null(settings.Window);
    }

    [Fact]
    public void GoodValuesBesideABadOneStillCount()
    {
        // The bad value comes first, so reading has to carry on past it. The lower-case "x" also
        // shows that key names ignore case.
        var settings = SettingsJson.Read("{\"volume\": 999, \"highContrast\": true, \"tapKey\": \"x\", \"unknown\": [1]}", out var problem);

        Assert.Contains("\"volume\"", problem);
        Assert.True(settings.HighContrast);
        Assert.Equal(Key.X, settings.TapKey);
        Assert.Equal(100, settings.Volume);
    }
}
