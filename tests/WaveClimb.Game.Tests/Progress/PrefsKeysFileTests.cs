/*
 * Checks how the key file is read: a good file gives one private key and an ordered list of check
 * keys, and a bad one gives no keys and a reason. The cases write a file into a temporary folder
 * of their own, call TryLoad and look at the result, the keys and the error text together. The
 * failure cases for bad keys and wrong shapes end in AssertShowsNoKey, because an error message
 * may reach a log or a screen and must not carry key text.
 */
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Tests.Progress;

public sealed class PrefsKeysFileTests : IDisposable
{
    /// <summary>
    /// Both constants are JSON fragments with their own quotes and brackets, ready to be placed in
    /// the file text, so a row can swap in a number or a plain string where the reader expects
    /// something else.
    /// </summary>
    private const string GoodPrivate = "\"zq9kzq9kzq9kzq9k\"";
    private const string GoodChecks = "[\"Zq9Wx1A\", \"Zq9Wx1B\", \"Zq9Wx1C\", \"Zq9Wx1D\", \"Zq9Wx1E\"]";

    /// <summary>
    /// The random part of the name keeps test classes or processes that run at the same time out of
    /// each other's folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "waveclimb-keys-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder has to exist before a test writes its file, since File.WriteAllText does not
    /// create folders. xUnit runs this before a test case and Dispose after it.
    /// </summary>
    public PrefsKeysFileTests() => Directory.CreateDirectory(_folder);

    private string KeyPath => Path.Combine(_folder, PrefsKeysFile.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_shipped_key_file_is_valid()
    {
        // The loader's own error is passed as the assert message, so a broken shipped file
        // explains itself in the test output.
        Assert.True(PrefsKeysFile.TryLoad(TestKeys.ShippedPath, out var keys, out var error), error);
        Assert.Equal(16, keys.PrivateKey.Length);
        Assert.Equal(5, keys.CheckKeys.Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\uFEFF")]
    public void A_valid_file_gives_its_keys_in_order(string byteOrderMark)
    {
        // Doubled braces stand for single ones in an interpolated string. File.WriteAllText adds
        // no byte order mark by itself, so the one under test has to come from the text.
        File.WriteAllText(KeyPath, $"{byteOrderMark}{{\"privateKey\": {GoodPrivate}, \"checkKeys\": {GoodChecks}}}");

        Assert.True(PrefsKeysFile.TryLoad(KeyPath, out var keys, out var error));
        Assert.Equal("", error);
        Assert.Equal("zq9kzq9kzq9kzq9k", keys.PrivateKey);
        Assert.Equal(["Zq9Wx1A", "Zq9Wx1B", "Zq9Wx1C", "Zq9Wx1D", "Zq9Wx1E"], keys.CheckKeys);
        // Printing the keys object, for example in a log or a failed assert, must not reveal the
        // private key.
        Assert.DoesNotContain("zq9k", keys.ToString());
    }

    [Fact]
    public void A_missing_file_is_named_in_the_error()
    {
        // The folder is there but nothing was written to it, so the file alone is missing.
        Assert.False(PrefsKeysFile.TryLoad(KeyPath, out var keys, out var error));
        Assert.Null(keys);
        Assert.Equal($"The key file {KeyPath} is missing.", error);
    }

    [Theory]
    [InlineData("\"zq9kzq9kzq9kzq9\"", GoodChecks, "15 characters")]
    [InlineData("\"zq9kzq9kzq9kzq9kz\"", GoodChecks, "17 characters")]
    [InlineData("\"Zq9kzq9kzq9kzq9k\"", GoodChecks, "lower-case letters and digits")]
    [InlineData("\"zq9k-q9kzq9kzq9k\"", GoodChecks, "lower-case letters and digits")]
    [InlineData("16", GoodChecks, "no \"privateKey\"")]
    [InlineData(GoodPrivate, "[\"Zq9Wx1A\", \"Zq9Wx1B\", \"Zq9Wx1C\", \"Zq9Wx1D\"]", "4 check keys")]
    [InlineData(GoodPrivate, "[\"Zq9Wx1A\", \"Zq9Wx1B\", \"Zq9Wx1C\", \"Zq9Wx1D\", \"Zq9Wx1E\", \"Zq9Wx1F\"]", "6 check keys")]
    [InlineData(GoodPrivate, "[\"Zq9Wx1A\", \"Zq9Wx1B\", \"Zq9Wx1\", \"Zq9Wx1D\", \"Zq9Wx1E\"]", "check key 3 of 6 characters")]
    [InlineData(GoodPrivate, "[\"Zq9Wx1A\", \"Zq9Wx1B\", \"Zq9Wx1C\", \"Zq9Wx1D\", \"Zq9Wx1EE\"]", "check key 5 of 8 characters")]
    [InlineData(GoodPrivate, "[\"Zq9Wx1A\", \"Zq9_x1B\", \"Zq9Wx1C\", \"Zq9Wx1D\", \"Zq9Wx1E\"]", "check key 2 with characters")]
    [InlineData(GoodPrivate, "[\"Zq9Wx1A\", 1234567, \"Zq9Wx1C\", \"Zq9Wx1D\", \"Zq9Wx1E\"]", "check key 2 that is not a string")]
    [InlineData(GoodPrivate, "\"Zq9Wx1A\"", "no \"checkKeys\"")]
    public void A_bad_key_is_explained_without_showing_any_key(string privateKey, string checkKeys, string reason)
    {
        // One of the two parts is good in each row, so the reason can come only from the other.
        // Positions in the messages count from 1: a third entry of six characters is reported as
        // check key 3.
        var text = $"{{\"privateKey\": {privateKey}, \"checkKeys\": {checkKeys}}}";
        File.WriteAllText(KeyPath, text);

        Assert.False(PrefsKeysFile.TryLoad(KeyPath, out var keys, out var error));
        Assert.Null(keys);
        Assert.Contains(reason, error);
        AssertShowsNoKey(error, text);
    }

    [Theory]
    [InlineData("{\"privateKey\": \"zq9kzq9kzq9kzq9k\", \"checkKeys\": [\"Zq9Wx1A\"", "not valid JSON")]
    [InlineData("zq9kzq9kzq9kzq9k Zq9Wx1A", "not valid JSON")]
    [InlineData("[\"zq9kzq9kzq9kzq9k\"]", "must hold a JSON object")]
    [InlineData("", "not valid JSON")]
    public void A_file_of_the_wrong_shape_is_explained_without_showing_any_key(string text, string reason)
    {
        File.WriteAllText(KeyPath, text);

        Assert.False(PrefsKeysFile.TryLoad(KeyPath, out _, out var error));
        Assert.Contains(reason, error);
        AssertShowsNoKey(error, text);
    }

    private static void AssertShowsNoKey(string error, string fileText)
    {
        // Every fragment of the test keys starts with "zq9" or "Zq9", so a quoted key would show it.
        Assert.DoesNotContain("zq9", error, StringComparison.OrdinalIgnoreCase);
        // Any string contains the empty one, so without this guard the check would fail for a file
        // with no text.
        if (fileText.Length > 0)
        {
            Assert.DoesNotContain(fileText, error);
        }
    }
}
