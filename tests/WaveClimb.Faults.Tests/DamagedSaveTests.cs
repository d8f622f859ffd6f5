/*
 * Starts the game on a damaged save and checks that it ends normally, leaves a save that reads
 * back, and loses no value that was still valid. Named damage comes from a table and is built by
 * Place, while random damage is made from a seed; both go through StartAndCheck, which holds all
 * the assertions. The expected outcome decides whether the file must stay in use, must be set
 * aside, or may do either. Table names must match the cases in Place, which throws on an unknown
 * name.
 */
using System.Text;
using System.Text.Json.Nodes;
using WaveClimb.Faults.Tests.Support;

namespace WaveClimb.Faults.Tests;

/// <summary>
/// Damaged save files: whatever prefs.json holds, the game starts and ends normally; a file it
/// cannot read is set aside under an "unreadable" name with its contents untouched, and from a
/// file it can read every value that still verifies is kept. A table of named damage runs in CI,
/// then a seeded run of random damage: WAVECLIMB_FAULT_CASES sets how many (24 unless told, a few
/// thousand for a long run).
/// </summary>
public sealed class DamagedSaveTests
{
    public enum Outcome
    {
        /// <summary>The file stays in use and keeps every value that verifies.</summary>
        Kept,

        /// <summary>The file is moved aside as unreadable and the game starts fresh.</summary>
        SetAside,

        /// <summary>Random damage: either of the two, each with its own promise.</summary>
        Either,
    }

    /// <summary>
    /// Damage that breaks the JSON as a whole, or is no ordinary file, is set aside. Damage
    /// confined to single entries leaves the file in use, so the other values must survive. Bit
    /// flips can do either, depending on where they land.
    /// </summary>
    public static TheoryData<string, Outcome> NamedDamage => new()
    {
        { "truncated to half", Outcome.SetAside },
        { "truncated to one byte", Outcome.SetAside },
        { "empty", Outcome.SetAside },
        { "random bytes", Outcome.SetAside },
        { "bit flips", Outcome.Either },
        { "invalid UTF-8", Outcome.SetAside },
        { "an array", Outcome.SetAside },
        { "wrong types", Outcome.Kept },
        { "NaN as a number", Outcome.SetAside },
        { "NaN and infinities as float names", Outcome.Kept },
        { "huge numbers", Outcome.Kept },
        { "deep nesting", Outcome.SetAside },
        { "half a surrogate pair in a key", Outcome.Kept },
        { "half a surrogate pair in a type name", Outcome.Kept },
        { "half a surrogate pair in a value", Outcome.Kept },
        { "a byte order mark", Outcome.Kept },
        { "a folder", Outcome.SetAside },
        { "a named pipe", Outcome.SetAside },
        { "a link to /dev/zero", Outcome.SetAside },
        { "a 20 MB file", Outcome.SetAside },
    };

    public static TheoryData<int> RandomDamageSeeds
    {
        get
        {
            // An unset variable, text that is no number, zero and negative numbers all give 24.
            // Seeds count up from 1, so a larger number keeps the earlier seeds and adds new ones.
            var count = int.TryParse(Environment.GetEnvironmentVariable("WAVECLIMB_FAULT_CASES"), out var n) && n > 0 ? n : 24;
            var seeds = new TheoryData<int>();
            for (var seed = 1; seed <= count; seed++)
            {
                seeds.Add(seed);
            }

            return seeds;
        }
    }

    [Theory]
    [MemberData(nameof(NamedDamage))]
    public void A_damaged_save_never_stops_the_game_and_never_loses_a_valid_value(string damage, Outcome outcome)
    {
        using var data = new TempFolder("damaged");
        var placed = Place(damage, data[SaveFile.FileName]);

        StartAndCheck(data, placed, outcome);
    }

    [Theory]
    [MemberData(nameof(RandomDamageSeeds))]
    public void Randomly_damaged_saves_never_stop_the_game_and_never_lose_a_valid_value(int seed)
    {
        using var data = new TempFolder("fuzzed");
        var placed = Damage.Random(RealSave.Bytes, seed);
        File.WriteAllBytes(data[SaveFile.FileName], placed);

        StartAndCheck(data, placed, Outcome.Either);
    }

    /// <summary>
    /// Takes one of two paths, chosen by whether an unreadable copy exists after the run. With a
    /// copy, it must be the only one and hold the placed bytes; without one, the values that
    /// verified before are compared with those after.
    /// </summary>
    private static void StartAndCheck(TempFolder data, byte[]? placed, Outcome outcome)
    {
        var run = GameProgram.Run([.. RealSave.ShortRun, "--data-dir", data.Path]);

        run.AssertEndedNormally();
        var final = File.ReadAllBytes(data[SaveFile.FileName]);
        var finalValues = SaveFile.VerifiedValues(final);
        // Checked on both paths: whether the old save was kept or replaced, the file now in place
        // must read back.
        Assert.True(finalValues != null, "the game left a save it cannot read back: " + Encoding.UTF8.GetString(final));

        var aside = Directory.GetFileSystemEntries(data.Path, SaveFile.FileName + ".unreadable-*");
        if (aside.Length > 0)
        {
            // With Either, setting the file aside is allowed; with Kept, it means that a readable
            // save was given up.
            Assert.NotEqual(Outcome.Kept, outcome);
            Assert.Single(aside);
            Assert.Contains("could not be read", run.Error);
            if (placed != null)
            {
                Assert.Equal(placed, File.ReadAllBytes(aside[0]));
            }

            return;
        }

        Assert.True(outcome != Outcome.SetAside, "the file was not set aside: " + run);
        // Bytes are present here: Place returns null only for cases that expect SetAside, and
        // those have already failed at the assertion above if nothing was set aside.
        var before = SaveFile.VerifiedValues(placed!) ?? [];
        foreach (var (key, value) in before)
        {
            // The run may give these keys new values of its own, so a difference there is no loss.
            if (RealSave.RewrittenAtStart.Contains(key))
            {
                continue;
            }

            Assert.True(finalValues.TryGetValue(key, out var kept) && kept == value, $"{key} = {value.Text} was lost: {run}");
        }
    }

    /// <summary>Puts the damaged file in place; the bytes placed, or null for what is no regular file.</summary>
    private static byte[]? Place(string damage, string path)
    {
        var real = RealSave.Bytes;
        byte[] bytes;
        switch (damage)
        {
            case "truncated to half":
                bytes = real[..(real.Length / 2)];
                break;
            case "truncated to one byte":
                bytes = real[..1];
                break;
            case "empty":
                bytes = [];
                break;
            case "random bytes":
                bytes = new byte[4096];
                new Random(1).NextBytes(bytes);
                break;
            case "bit flips":
                // Copies the array first, so the flips do not change the bytes held in real.
                bytes = [.. real];
                var random = new Random(2);
                for (var i = 0; i < 5; i++)
                {
                    // Shifting 1 by 0 to 7 picks a single bit, and the exclusive or inverts it.
                    // The fixed seed gives the same five flips on every run.
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                }

                break;
            case "invalid UTF-8":
                // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is no continuation byte, so the
                // pair is invalid wherever it stands.
                bytes = [.. real[..20], 0xC3, 0x28, .. real[20..]];
                break;
            case "an array":
                // Still valid JSON, but its root is an array where the save has an object.
                bytes = [(byte)'[', .. real, (byte)']'];
                break;
            case "wrong types":
                // Each edited entry is wrong in its own way: text under a type that does not fit,
                // an array in place of an object, or two type names at once. The document stays
                // valid, so all other entries must be kept.
                bytes = Edited(save =>
                {
                    save["best_score"] = new JsonObject { ["string"] = "77" };
                    save["total_score"] = new JsonObject { ["int"] = "12" };
                    save["played_game"] = new JsonArray(1);
                    save["last_score"] = new JsonObject { ["int"] = 1, ["string"] = "1" };
                });
                break;
            case "NaN as a number":
                // Every "int": 0 is changed, not just the first. The bare NaN makes the whole text
                // invalid JSON, unlike the quoted names in the next case.
                bytes = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(real).Replace("\"int\": 0", "\"int\": NaN"));
                break;
            case "NaN and infinities as float names":
                bytes = Edited(save =>
                {
                    save["odd_nan"] = new JsonObject { ["float"] = "NaN" };
                    save["odd_inf"] = new JsonObject { ["float"] = "-Infinity" };
                });
                break;
            case "huge numbers":
                // These numbers are correct JSON syntax but too large, or too close to zero, for
                // the usual number types. The file can still be parsed, so only these added
                // entries may be dropped.
                bytes = ReplaceFirst(real, "{", "{\"huge_int\": {\"int\": 99999999999999999999999}, \"huge_float\": {\"float\": 1e999}, \"tiny\": {\"int\": -1e-999},");
                break;
            case "deep nesting":
                bytes = ReplaceFirst(real, "{", "{\"deep\": " + new string('[', 100_000) + new string(']', 100_000) + ",");
                break;
            case "half a surrogate pair in a key":
                bytes = ReplaceFirst(real, "{", "{\"odd\\ud83d\": {\"int\": 1},");
                break;
            case "half a surrogate pair in a type name":
                bytes = ReplaceFirst(real, "{", "{\"odd\": {\"\\udc00int\": 1},");
                break;
            case "half a surrogate pair in a value":
                bytes = ReplaceFirst(real, "{", "{\"odd\": {\"string\": \"a\\ud83db\"},");
                break;
            case "a byte order mark":
                bytes = [0xEF, 0xBB, 0xBF, .. real];
                break;
            case "a 20 MB file":
                // The padding is legal JSON whitespace, so the size alone has to lead to the file
                // being set aside.
                bytes = [.. real, .. Enumerable.Repeat((byte)' ', 20 * 1024 * 1024)];
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                File.WriteAllBytes(Path.Combine(path, "inside.json"), real);
                return null;
            case "a named pipe":
                // Skips before anything is created, so on other systems the case is reported as
                // skipped, not failed.
                SkipUnlessLinux();
                Shell.Run("mkfifo", path);
                return null;
            case "a link to /dev/zero":
                SkipUnlessLinux();
                File.CreateSymbolicLink(path, "/dev/zero");
                return null;
            default:
                throw new ArgumentException($"No damage called {damage}.");
        }

        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    /// <summary>
    /// Edits the parsed save and writes it out again, so the result is well-formed JSON whatever
    /// the edit does to single entries. Line breaks and indentation of the real save are not
    /// preserved.
    /// </summary>
    private static byte[] Edited(Action<JsonObject> edit)
    {
        var save = JsonNode.Parse(RealSave.Bytes)!.AsObject();
        edit(save);
        return Encoding.UTF8.GetBytes(save.ToJsonString());
    }

    /// <summary>
    /// Callers replace the first opening brace, which puts the new entry at the front of the
    /// outermost object. If the text were missing, the index of -1 would make the slice throw.
    /// </summary>
    private static byte[] ReplaceFirst(byte[] bytes, string what, string with)
    {
        var text = Encoding.UTF8.GetString(bytes);
        var at = text.IndexOf(what, StringComparison.Ordinal);
        return Encoding.UTF8.GetBytes(text[..at] + with + text[(at + what.Length)..]);
    }

    private static void SkipUnlessLinux() =>
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Named pipes and /dev/zero are tried on Linux only.");
}
