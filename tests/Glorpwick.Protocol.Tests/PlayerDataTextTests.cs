/*
 * Checks the text form of the player's data: PlayerDataText reads it into a record and writes it
 * back, and VolumeText formats the two volumes. Most tests compare whole strings, so key order,
 * spacing and number form are all part of what is kept. Write takes the volume texts from the
 * record as they stand, whereas WriteWithVolumes puts freshly formatted numbers in their place.
 */
using System.Text.Json;

namespace Glorpwick.Protocol.Tests;

public class PlayerDataTextTests
{
    [Fact]
    public void Default_text_lists_floors_13_down_to_1_and_writes_back_unchanged()
    {
        var record = PlayerDataText.Read(PlayerDataText.DefaultJson);

        Assert.Equal("1.0", record.music);
        Assert.Equal("1.0", record.sound);
        // The order counts as well as the content: floor 13 comes first and floor 1 last.
        Assert.Equal(Enumerable.Range(1, 13).Reverse(), record.levels.Select(l => l.level));
        Assert.All(record.levels, l => Assert.Equal(0, l.score));
        Assert.Equal(PlayerDataText.DefaultJson, PlayerDataText.Write(record));
    }

    [Fact]
    public void Level_writer_changes_only_the_beaten_floor_and_keeps_volume_texts()
    {
        // Only the sound value stands directly before "levels", so this replaces sound with 0.25
        // and leaves music at 1.0.
        var record = PlayerDataText.Read(PlayerDataText.DefaultJson.Replace("\"1.0\",\"levels\"", "\"0.25\",\"levels\""));
        record.levels.Single(l => l.level == 12).score = 4210;

        var expected = PlayerDataText.DefaultJson
            .Replace("\"1.0\",\"levels\"", "\"0.25\",\"levels\"")
            .Replace("{\"level\":12,\"score\":0}", "{\"level\":12,\"score\":4210}");
        Assert.Equal(expected, PlayerDataText.Write(record));
    }

    [Fact]
    public void Empty_level_list_is_written_as_empty_brackets()
    {
        // The levels are left unset on purpose: a new record must already hold an empty list for
        // the writer to go through.
        var record = new json_getPlayerData { music = "1", sound = "0.5" };

        Assert.Equal("{\"music\":\"1\",\"sound\":\"0.5\",\"levels\":[]}", PlayerDataText.Write(record));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("sv-SE")] // its own minus sign is U+2212
    [InlineData("ar-SA")]
    public void Numbers_are_invariant_whatever_the_culture(string culture)
    {
        var record = new json_getPlayerData { music = "1", sound = "1", levels = [new json_getLevels { level = 3, score = -1234567 }] };

        using (new CultureScope(culture))
        {
            // The score is negative and has seven digits, so a minus sign or digit grouping taken
            // from the culture would show up.
            Assert.Equal("{\"music\":\"1\",\"sound\":\"1\",\"levels\":[{\"level\":3,\"score\":-1234567}]}", PlayerDataText.Write(record));
            // The record's own volumes of "1" are passed over for the two arguments, and 0.125
            // becomes 0.12 with a point even under de-DE.
            Assert.Equal(
                "{\"music\":\"0.12\",\"sound\":\"0.38\",\"levels\":[{\"level\":3,\"score\":-1234567}]}",
                PlayerDataText.WriteWithVolumes(record, 0.125f, 0.375f));
        }
    }

    [Fact]
    public void Volume_writer_rewrites_the_default_levels_as_1()
    {
        var record = PlayerDataText.Read(PlayerDataText.DefaultJson);

        // Both volumes change from "1.0" to "1", so text saved this way differs from the default
        // although the values are equal.
        var expected = PlayerDataText.DefaultJson.Replace("\"1.0\"", "\"1\"");
        Assert.Equal(expected, PlayerDataText.WriteWithVolumes(record, 1f, 1f));
    }

    /// <summary>
    /// Rounding comes before trimming: 0.996 rounds to 1.00 and is written "1", and -0.001 rounds
    /// to zero and must lose its minus sign.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "0.12")] // exact half goes to the even neighbour
    [InlineData(0.375f, "0.38")]
    [InlineData(0.5f, "0.5")]
    [InlineData(1f, "1")]
    [InlineData(0f, "0")]
    [InlineData(0.07f, "0.07")]
    [InlineData(0.3333f, "0.33")]
    [InlineData(0.996f, "1")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-0.25f, "-0.25")]
    [InlineData(-0.001f, "0")]
    public void Volume_text_has_two_decimals_at_most_and_no_trailing_zeros(float level, string expected)
    {
        // German writes a decimal comma, so formatting by the current culture would give "0,12"
        // and fail.
        using var culture = new CultureScope("de-DE");

        Assert.Equal(expected, VolumeText.Format(level));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Volume_text_refuses_non_numbers(float level)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => VolumeText.Format(level));
    }

    /// <summary>
    /// A null list becomes an empty one and null entries are dropped: the last case has two entries
    /// and yields one level.
    /// </summary>
    [Theory]
    [InlineData("{}", "", "", 0)]
    [InlineData("{\"music\":\"0.5\",\"extra\":[1,2],\"levels\":[{\"level\":4,\"score\":9,\"x\":1}]}", "0.5", "", 1)]
    [InlineData("{\"music\":null,\"sound\":\"1\",\"levels\":null}", "", "1", 0)]
    [InlineData("{\"levels\":[null,{\"level\":2,\"score\":0}]}", "", "", 1)]
    public void Reader_leaves_absent_keys_empty_and_ignores_unknown_ones(string text, string music, string sound, int levelCount)
    {
        var record = PlayerDataText.Read(text);

        Assert.Equal(music, record.music);
        Assert.Equal(sound, record.sound);
        Assert.NotNull(record.levels);
        Assert.Equal(levelCount, record.levels.Count);
        Assert.All(record.levels, Assert.NotNull);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"levels\":[{\"level\":\"x\"}]}")]
    public void Reader_fails_on_text_it_cannot_map(string text)
    {
        Assert.ThrowsAny<JsonException>(() => PlayerDataText.Read(text));
    }
}
