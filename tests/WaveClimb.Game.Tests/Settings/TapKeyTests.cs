/*
 * Covers which keys may serve as the tap key, how they are named and parsed, and when
 * PlayerSettings counts a change. A refused or clamped assignment does not throw; it shows only in
 * the value and in Version.
 */
using WaveClimb.Engine.Input;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Tests.Settings;

public sealed class TapKeyTests
{
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.F11)]
    [InlineData(Key.Tab)]
    [InlineData(Key.Up)]
    [InlineData(Key.Down)]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    [InlineData(Key.Pause)]
    public void KeysWithAJobOfTheirOwnCannotBeTakenAndLeaveTheTapKeyAsItWas(Key key)
    {
        // Starts from Z and not the default Space, so that keeping the old key can be told from
        // falling back to the default.
        var settings = new PlayerSettings { TapKey = Key.Z };

        settings.TapKey = key;

        Assert.False(TapKeys.CanBind(key));
        Assert.Equal(Key.Z, settings.TapKey);
    }

    [Theory]
    [InlineData(Key.Space, "Space")]
    [InlineData(Key.Z, "Z")]
    [InlineData(Key.Enter, "Enter")]
    [InlineData(Key.Digit1, "1")]
    [InlineData(Key.LeftShift, "Left Shift")]
    public void OtherKeysCanBeTakenAndKeepTheirShownName(Key key, string name)
    {
        var settings = new PlayerSettings { TapKey = key };

        Assert.Equal(key, settings.TapKey);
        Assert.Equal(name, TapKeys.NameOf(key));
        // Parsing takes the shown name in any case: "left shift" gives LeftShift.
        Assert.True(TapKeys.TryParse(name.ToLowerInvariant(), out var parsed));
        Assert.Equal(key, parsed);
    }

    [Fact]
    public void EveryChangeRaisesTheVersionAndAnUnchangedValueDoesNot()
    {
        var settings = new PlayerSettings();
        var before = settings.Version;

        settings.Volume = 100;
        settings.TapKey = Key.Escape;
        Assert.Equal(before, settings.Version);

        // 250 is clamped to 100, which is already the value, so Version stays put. Only the change
        // to 30 and the scale step from 100 to 125 count, giving before + 2.
        settings.Volume = 250;
        Assert.Equal(100, settings.Volume);
        settings.Volume = 30;
        settings.NextUiScale();
        Assert.Equal((30, 125, before + 2), (settings.Volume, settings.UiScale, settings.Version));
    }
}
