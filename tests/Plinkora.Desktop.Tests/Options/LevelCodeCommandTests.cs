/*
 * Checks the level-code command, which turns a level of a text file into a one-line code and back.
 * The constructor writes a file with two levels for the tests to encode, and Dispose deletes it.
 * One test takes the second level through encode and decode and expects the same text; the other
 * expects a single error line for each kind of bad input.
 */
using Plinkora.Desktop.Options;
using Plinkora.Game.Packs;
using Xunit;

namespace Plinkora.Desktop.Tests.Options;

public sealed class LevelCodeCommandTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), "plinkora-code-" + Guid.NewGuid().ToString("N") + ".txt");

    public LevelCodeCommandTests()
    {
        // Two levels of ten rows by eight columns, with a blank line between them. Their first
        // rows differ, so a test can tell which level was encoded.
        var blocks = "0011--22\n" + string.Concat(Enumerable.Repeat("--------\n", 9)) + "\n"
            + "3333----\n" + string.Concat(Enumerable.Repeat("--------\n", 9));
        File.WriteAllText(_file, blocks);
    }

    public void Dispose() => File.Delete(_file);

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        // The callback would return 99, so an exit code of 0 or 2 shows that the command did its
        // work without starting the game.
        var code = LaunchCommand.Invoke(args, _ => 99, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void A_level_of_a_file_encodes_and_its_code_decodes_back_to_the_same_text()
    {
        // Levels are counted from 1, so 2 picks the one that starts with 3333.
        var (code, output, error) = Run("level-code", "encode", _file, "2");
        Assert.Equal((0, ""), (code, error));
        var line = output.Trim();
        Assert.StartsWith("plk1.", line, StringComparison.Ordinal);
        // Without N it is the first level.
        Assert.Equal(Run("level-code", "encode", _file, "1").Output, Run("level-code", "encode", _file).Output);

        var (back, text, _) = Run("level-code", "decode", line);
        Assert.Equal(0, back);
        // Decoding gives back all ten rows, each with its line end, and without the blank line
        // that separated the levels.
        Assert.Equal("3333----\n" + string.Concat(Enumerable.Repeat("--------\n", 9)), text);
    }

    [Theory]
    [InlineData("decode", "nonsense", "plinkora: level-code: " + LevelCode.NotACode)]
    [InlineData("decode", "plk9.AAAA", "plinkora: level-code: " + LevelCode.NewerVersion)]
    [InlineData("decode", "plk1.AAAA", "plinkora: level-code: " + LevelCode.Damaged)]
    [InlineData("encode", "FILE", "plinkora: level-code: 'FILE' has levels 1 to 2, not 3.", "3")]
    [InlineData("encode", "/no/such/pack.txt", "plinkora: level-code: '/no/such/pack.txt': no such file.")]
    public void Anything_wrong_is_one_line_and_exit_code_2(string verb, string argument, string expected, string? n = null)
    {
        // FILE stands for the temporary path, which an attribute cannot hold; the expected message
        // gets the same path so that the two match.
        argument = argument == "FILE" ? _file : argument;
        expected = expected.Replace("'FILE'", "'" + _file + "'", StringComparison.Ordinal);
        var (code, output, error) = n is null ? Run("level-code", verb, argument) : Run("level-code", verb, argument, n);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Equal(expected, error.TrimEnd('\n', '\r'));
        // With the final line end trimmed, any newline left would mean a second line of error
        // text.
        Assert.DoesNotContain('\n', error.TrimEnd('\n', '\r'));
    }
}
