/*
 * Prepares a data folder, and in two tests the key file too, then lets the game run normally and
 * checks that it copes. Most saves are built with SaveFile.Signed, so their values pass
 * verification and the game has to deal with the content itself. Results are read from two places:
 * Summary takes the JSON the game prints at its end, and SaveFile.VerifiedValues reads back what
 * it stored.
 */
using System.Text.Json;
using WaveClimb.Faults.Tests.Support;

namespace WaveClimb.Faults.Tests;

/// <summary>
/// Saves that are perfectly well-formed and still dangerous: values signed but absurd, a save
/// signed with another build's keys, and a link planted where the game used to put its
/// temporary file.
/// </summary>
public sealed class SavedValueTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(100000)]
    [InlineData(int.MaxValue)]
    public void A_signed_but_absurd_level_length_still_plays(int levelLength)
    {
        using var data = new TempFolder("level-length");
        // "level_lenght" is the name as the save spells it; another spelling would leave the value
        // under test unused.
        File.WriteAllBytes(data[SaveFile.FileName], SaveFile.Signed([("game_count", 5), ("level_lenght", levelLength)]));

        var run = GameProgram.Run(["--headless", "--autoplay", "--frames", "3000", "--seed", "1", "--data-dir", data.Path]);

        run.AssertEndedNormally();
        var summary = Summary(run);
        // Ending normally is not enough, since a run that never got into a level could do that
        // too. At least one tap shows that play took place.
        Assert.True(summary.GetProperty("autoplay").GetProperty("taps").GetInt32() > 0, "nothing was played: " + run);
    }

    [Fact]
    public void Finishing_a_level_at_the_highest_level_number_does_not_wrap_it()
    {
        using var data = new TempFolder("top-level");
        File.WriteAllBytes(
            data[SaveFile.FileName],
            SaveFile.Signed([("game_count", 5), ("level_lenght", 5), ("current_level", int.MaxValue), ("coin_count", int.MaxValue - 3)]));

        var run = GameProgram.Run(["--headless", "--autoplay", "--frames", "20000", "--seed", "1", "--data-dir", data.Path]);

        run.AssertEndedNormally();
        // Without a finished level, current_level would keep its value anyway and the check below
        // would prove nothing.
        Assert.True(Summary(run).GetProperty("autoplay").GetProperty("levelsFinished").GetInt32() > 0, "no level was finished: " + run);
        var saved = SaveFile.VerifiedValues(File.ReadAllBytes(data[SaveFile.FileName]))!;
        Assert.Equal(int.MaxValue.ToString(), saved["current_level"].Text);
        Assert.Equal(int.MaxValue.ToString(), saved["coin_count"].Text);
    }

    [Fact]
    public void A_save_from_a_build_with_other_keys_is_copied_aside_before_it_is_written_over()
    {
        using var program = new TempFolder("other-build");
        var executable = GameProgram.CopyTo(program.Path);
        // Only the copied program gets these keys. SaveFile.Signed does not use them, so to this
        // copy the save below looks like one from another build.
        File.WriteAllText(
            Path.Combine(program.Path, SaveKeys.FileName),
            """{"privateKey": "otherbuild000000", "checkKeys": ["aaaaaaa", "bbbbbbb", "ccccccc", "ddddddd", "eeeeeee"]}""");
        using var data = new TempFolder("other-build-data");
        var progress = SaveFile.Signed([("game_count", 40), ("current_level", 14), ("coin_count", 1000)]);
        File.WriteAllBytes(data[SaveFile.FileName], progress);

        var run = GameProgram.Run(["--headless", "--frames", "60", "--data-dir", data.Path], new GameStart { Executable = executable });

        run.AssertEndedNormally();
        var copy = Assert.Single(Directory.GetFiles(data.Path, SaveFile.FileName + ".unverified-*"));
        // Byte equality shows that the copy was made before the game wrote its own save over the
        // file.
        Assert.Equal(progress, File.ReadAllBytes(copy));
        Assert.Single(run.Error.Split('\n'), line => line.Contains(Path.GetFileName(copy), StringComparison.Ordinal));

        // The real build reads the copy's progress as its own.
        Assert.Equal("14", SaveFile.VerifiedValues(File.ReadAllBytes(copy))!["current_level"].Text);
    }

    [Fact]
    public void A_key_file_with_a_byte_order_mark_is_read()
    {
        using var program = new TempFolder("bom-keys");
        var executable = GameProgram.CopyTo(program.Path);
        var keyFile = Path.Combine(program.Path, SaveKeys.FileName);
        // EF BB BF is the UTF-8 byte order mark. The keys after it are unchanged, so the copy
        // should still accept saves signed as usual.
        File.WriteAllBytes(keyFile, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(keyFile)]);
        using var data = new TempFolder("bom-keys-data");
        File.WriteAllBytes(data[SaveFile.FileName], SaveFile.Signed([("game_count", 3), ("coin_count", 77)]));

        var run = GameProgram.Run(["--headless", "--frames", "60", "--data-dir", data.Path], new GameStart { Executable = executable });

        run.AssertEndedNormally();
        // The 77 coins come only from the signed save, so seeing them in the summary proves that
        // the keys were read and the save verified. Without --autoplay no built-in player adds to
        // them.
        Assert.Equal(77, Summary(run).GetProperty("coins").GetInt32());
    }

    [Fact]
    public void A_link_planted_at_the_old_temporary_file_name_is_never_written_through()
    {
        using var data = new TempFolder("planted-link");
        using var outside = new TempFolder("victim");
        File.WriteAllText(outside["victim.txt"], "precious");
        // Opening this name for writing would follow the link and overwrite victim.txt, which lies
        // outside the data folder.
        File.CreateSymbolicLink(data[SaveFile.FileName + ".tmp"], outside["victim.txt"]);

        var run = GameProgram.Run(["--headless", "--autoplay", "--frames", "600", "--seed", "1", "--data-dir", data.Path]);

        run.AssertEndedNormally();
        Assert.Equal("precious", File.ReadAllText(outside["victim.txt"]));
        Assert.NotNull(SaveFile.VerifiedValues(File.ReadAllBytes(data[SaveFile.FileName])));
        // LinkTarget is null for anything that is not a link. This catches the planted link being
        // renamed into place as the save.
        Assert.Null(new FileInfo(data[SaveFile.FileName]).LinkTarget);
    }

    private static JsonElement Summary(GameRun run)
    {
        // The summary is the last non-empty line, so other output may come before it. Last throws
        // if the game printed nothing.
        var line = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();
        using var document = JsonDocument.Parse(line);
        // The document is disposed on return, and its elements cannot be used after that. Clone
        // gives the caller one that stands alone.
        return document.RootElement.Clone();
    }
}
