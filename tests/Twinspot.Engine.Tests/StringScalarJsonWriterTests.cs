/*
 * Checks that StringScalarJsonWriter.Write turns numbers and booleans into JSON strings, nested
 * ones included, and leaves strings, nulls and key order as they were. One test feeds it parsed
 * text, the other a tree built from C# values, and both compare the exact output text.
 */
using System.Text.Json.Nodes;

namespace Twinspot.Engine.Tests;

public class StringScalarJsonWriterTests
{
    [Theory]
    [InlineData("""{"coins":120}""", """{"coins":"120"}""")]
    [InlineData("""{"n":-3,"f":0.5}""", """{"n":"-3","f":"0.5"}""")]
    [InlineData("""{"a":true,"b":false}""", """{"a":"True","b":"False"}""")]
    [InlineData("""{"z":1,"a":{"y":[1,"x",{"k":false}]}}""", """{"z":"1","a":{"y":["1","x",{"k":"False"}]}}""")]
    [InlineData("""{"name":"玩家 لاعب","q":"say \"hi\"\n"}""", """{"name":"玩家 لاعب","q":"say \"hi\"\n"}""")]
    [InlineData("""{"already":"5","empty":"","none":null,"e":"🎉\u0001"}""", """{"already":"5","empty":"","none":null,"e":"🎉\u0001"}""")]
    public void Every_scalar_is_written_as_a_string_in_key_order(string input, string expected) =>
        Assert.Equal(expected, StringScalarJsonWriter.Write(JsonText.Parse(input)));

    [Fact]
    public void Values_set_from_code_are_written_as_decimal_text_and_True_False()
    {
        var document = new JsonObject { ["coins"] = 250, ["isCheckIn"] = true, ["stage"] = new JsonObject { ["currentStage"] = -1 } };
        // Assigning to an existing key swaps its value but keeps its place, so coins must still
        // come first.
        document["coins"] = 260;
        Assert.Equal("""{"coins":"260","isCheckIn":"True","stage":{"currentStage":"-1"}}""", StringScalarJsonWriter.Write(document));
    }
}
