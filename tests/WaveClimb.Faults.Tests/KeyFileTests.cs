/*
 * Gives a private copy of the game a spoiled key file and checks that it refuses to start. Damage
 * pairs each kind of damage with a fragment of the expected message; Place turns the name of the
 * damage into a real file, folder, pipe or link. A genuine save waits in the data folder, so the
 * last assertion can show byte for byte that it was not touched.
 */
using System.Text;
using WaveClimb.Faults.Tests.Support;

namespace WaveClimb.Faults.Tests;

/// <summary>
/// A damaged key file beside the program: the game cannot sign or check progress without it, so
/// it refuses to start with exit 2 and one line naming the file, before the save is touched.
/// Never a trace, never a hang, and never a key shown.
/// </summary>
public sealed class KeyFileTests
{
    /// <summary>
    /// Used by the cases that spoil something else, so the check keys cannot be the reason for the
    /// refusal.
    /// </summary>
    private const string GoodChecks = """["Zq9Wx1A", "Zq9Wx1B", "Zq9Wx1C", "Zq9Wx1D", "Zq9Wx1E"]""";

    /// <summary>
    /// The first string must match a case in Place, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        // damage, part of the reason given
        { "half a surrogate pair in the private key", "\"privateKey\" with characters" },
        { "half a surrogate pair in a check key", "check key 2 with characters" },
        { "half a surrogate pair as a name", "no \"privateKey\"" },
        { "invalid UTF-8", "not UTF-8 text" },
        { "a folder", "it is a folder" },
        { "a named pipe", "not a regular file" },
        { "a link to /dev/zero", "not a regular file" },
        { "a file over 1 MB", "it is larger than 1 MB" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_key_file_stops_the_start_with_its_reason_and_leaves_the_save_alone(string damage, string reason)
    {
        using var program = new TempFolder("damaged-keys");
        // The key file is read from beside the program, so a copy is damaged and the build the
        // other tests run stays whole.
        var executable = GameProgram.CopyTo(program.Path);
        var keyFile = Path.Combine(program.Path, SaveKeys.FileName);
        // The copy brings its own key file. A folder, pipe or link cannot be created at a path
        // that is already taken.
        File.Delete(keyFile);
        Place(damage, keyFile);
        using var data = new TempFolder("damaged-keys-data");
        File.WriteAllBytes(data[SaveFile.FileName], RealSave.Bytes);

        var run = GameProgram.Run([.. RealSave.ShortRun, "--data-dir", data.Path], new GameStart { Executable = executable });

        // Checked before the exit code, so a game stuck on the pipe or on /dev/zero is reported as
        // a hang.
        Assert.False(run.TimedOut, "the game hung: " + run);
        Assert.True(run.ExitCode == 2, "the start was not refused: " + run);
        // Dropping empty entries removes the piece after the final newline. A stack trace would
        // give several lines and fail here.
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"The key file {keyFile}", line);
        Assert.Contains(reason, line);
        Assert.Equal(RealSave.Bytes, File.ReadAllBytes(data[SaveFile.FileName]));
    }

    private static void Place(string damage, string path)
    {
        switch (damage)
        {
            case "half a surrogate pair in the private key":
                File.WriteAllText(path, $$"""{"privateKey": "zq9kzq9kzq9kzq\ud800", "checkKeys": {{GoodChecks}}}""");
                break;
            case "half a surrogate pair in a check key":
                File.WriteAllText(path, """{"privateKey": "zq9kzq9kzq9kzq9k", "checkKeys": ["Zq9Wx1A", "Zq9W\udc00", "Zq9Wx1C", "Zq9Wx1D", "Zq9Wx1E"]}""");
                break;
            case "half a surrogate pair as a name":
                File.WriteAllText(path, $$"""{"privateKey\ud800": "zq9kzq9kzq9kzq9k", "checkKeys": {{GoodChecks}}}""");
                break;
            case "invalid UTF-8":
                // 0xC3 opens a two-byte sequence, but 0x28 is no continuation byte. The file is
                // put together from bytes because encoding a string would yield only valid UTF-8.
                File.WriteAllBytes(path, [.. Encoding.UTF8.GetBytes("{\"privateKey\": \"zq9kzq9kzq9kzq9"), 0xC3, 0x28, .. Encoding.UTF8.GetBytes($"\", \"checkKeys\": {GoodChecks}}}")]);
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a named pipe":
                Shell.Run("mkfifo", path);
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a file over 1 MB":
                // The padding alone is 1,048,576 characters, so the whole file passes 1 MB. The
                // JSON and its keys are otherwise in order, which leaves size as the only ground
                // for refusal.
                File.WriteAllText(path, $$"""{"privateKey": "zq9kzq9kzq9kzq9k", "checkKeys": {{GoodChecks}}, "pad": "{{new string('x', 1024 * 1024)}}"}""");
                break;
            default:
                throw new ArgumentException($"No damage called {damage}.");
        }
    }
}
