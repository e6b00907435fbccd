/*
 * Checks a parser that finds a field by searching the text and not by reading its structure, so
 * the first match wins even inside a nested object.
 */
namespace Quillmarch.Common.Tests;

public class SimpleJsonParserTests
{
    /// <summary>
    /// The name matches in any case but needs its colon directly after it. Commas and braces end a
    /// bare value, not a quoted one.
    /// </summary>
    [Theory]
    [InlineData("""{"ID": " a, b}"}""", " a, b}")]
    [InlineData("{\"id\":\ttrue\n}", "true")]
    [InlineData("""{"in":{"id":1,"x":0},"id":2}""", "1")]
    [InlineData("""{"id" :1}""", "")]
    [InlineData("""{"id":12""", "")]
    [InlineData("""{"id":"open,}""", "")]
    [InlineData("""{"id":" """, "")]
    [InlineData("""{"x":1}""", "")]
    public void The_first_match_gives_the_value_and_an_unfinished_one_is_empty(string json, string value) =>
        Assert.Equal(value, SimpleJsonParser.ExtractFieldFromJson(json, "id"));

    [Theory]
    [InlineData("""{"id":""")]
    [InlineData("{\"id\": \n\t")]
    public void A_text_that_ends_before_the_value_begins_is_out_of_range(string json) =>
        Assert.Throws<IndexOutOfRangeException>(() => SimpleJsonParser.ExtractFieldFromJson(json, "id"));

    [Fact]
    public void The_event_type_is_a_number_quoted_or_not()
    {
        string[] texts = ["""{"eventType":7}""", """{"eventType":"7"}""", "{}"];
        // A missing event type gives -1, while one that is no number throws.
        Assert.Equal([7, 7, -1], texts.Select(SimpleJsonParser.ExtractEventTypeFromJson));
        Assert.Throws<FormatException>(() => SimpleJsonParser.ExtractEventTypeFromJson("""{"eventType":"tap"}"""));
    }
}
