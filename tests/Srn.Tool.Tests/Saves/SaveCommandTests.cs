using System.Text.Json;
using Srn.Scenario.Files;
using Srn.Tool.Saves;

namespace Srn.Tool.Tests.Saves;

[Collection(GameStateCollection.Name)]
public sealed class SaveCommandTests : IDisposable
{
    readonly ToolFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    string File(string name) => Path.Combine(_folder.Path, name);

    static JsonElement Json(StringWriter output) => JsonDocument.Parse(output.ToString()).RootElement;

    [Fact]
    public void A_new_file_dumps_as_a_first_start_s_record_with_its_294_byte_stream()
    {
        Assert.Equal(0, SaveCommand.New(File("srn"), TextWriter.Null));
        var output = new StringWriter();

        Assert.Equal(0, SaveCommand.Dump(File("srn"), payloadHex: true, output));

        var record = Json(output);
        Assert.Equal(50, record.GetProperty("PlayPoint").GetInt32());
        Assert.Equal(0.7f, record.GetProperty("BGMVolume").GetSingle());
        Assert.Equal(5, record.GetProperty("RemainingAds").GetInt32());
        Assert.Equal("", record.GetProperty("FamilyName").GetString());
        Assert.Equal(4, record.GetProperty("PartnerDatas").GetArrayLength());
        Assert.Equal(294 * 2, record.GetProperty("PayloadHex").GetString()!.Length);
    }

    [Fact]
    public void An_existing_file_is_never_overwritten_by_new()
    {
        var existing = _folder.Write("srn", "the player's progress");
        var output = new StringWriter();

        Assert.Equal(1, SaveCommand.New(existing, output));

        Assert.Equal("the player's progress", System.IO.File.ReadAllText(existing));
        Assert.Contains("left as it is", output.ToString());
    }

    [Theory]
    [InlineData("flipped byte")]
    [InlineData("cut container")]
    [InlineData("not a save file")]
    public void A_damaged_file_is_named_and_left_in_place(string damage)
    {
        SaveCommand.New(File("srn"), TextWriter.Null);
        var bytes = System.IO.File.ReadAllBytes(File("srn"));
        bytes = damage switch
        {
            "flipped byte" => Flip(bytes, bytes.Length - 3),
            "cut container" => bytes[..(bytes.Length / 2)],
            _ => "hello"u8.ToArray(),
        };
        System.IO.File.WriteAllBytes(File("srn"), bytes);
        var output = new StringWriter();

        Assert.Equal(1, SaveCommand.Dump(File("srn"), payloadHex: false, output));

        Assert.Contains("is not a readable save file", output.ToString());
        Assert.Equal(bytes, System.IO.File.ReadAllBytes(File("srn")));
    }

    [Fact]
    public void An_intact_container_with_a_short_record_is_told_apart_from_a_damaged_file()
    {
        System.IO.File.WriteAllBytes(File("srn"), FileContainer.Encode(new byte[10]));
        var output = new StringWriter();

        Assert.Equal(1, SaveCommand.Dump(File("srn"), payloadHex: false, output));

        Assert.Contains("cut short or malformed", output.ToString());
    }

    static byte[] Flip(byte[] bytes, int index)
    {
        bytes[index] ^= 0xFF;
        return bytes;
    }
}
