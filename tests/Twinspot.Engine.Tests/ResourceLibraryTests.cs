/*
 * Checks how ResourceLibrary turns a path without extension into a text, sprite or clip, and how
 * WavReader rejects bad sound data. Three outcomes are kept apart: a missing resource gives null,
 * a malformed path throws ArgumentException, and a file that exists but cannot be read as its kind
 * throws InvalidDataException. Files are made in a temporary folder for each test, with Wav
 * building the sound files byte by byte.
 */
using System.Buffers.Binary;

namespace Twinspot.Engine.Tests;

public class ResourceLibraryTests
{
    /// <summary>
    /// The file exists once on disk, as Configs/Json/user.json, so the second and third paths match
    /// only if folder and file names are both compared without regard to case.
    /// </summary>
    [Theory]
    [InlineData("Configs/Json/user")]
    [InlineData("Configs/json/USER")]
    [InlineData("configs/json/user")]
    public void Config_texts_in_a_folder_are_found_with_letter_case_ignored_and_without_extension(string path)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Configs/Json"));
        File.WriteAllText(folder.File("Configs/Json/user.json"), "{\"name\":\"玩家\"}");
        var library = new ResourceLibrary();
        library.AddTextFolder(folder.Path);

        Assert.Equal("{\"name\":\"玩家\"}", library.LoadText(path));
        Assert.Null(library.LoadText("Configs/Json/other"));
    }

    [Fact]
    public void Embedded_configs_are_found_by_logical_name_without_extension_in_any_letter_case()
    {
        var library = new ResourceLibrary();
        library.AddEmbeddedTexts(typeof(ResourceLibraryTests).Assembly);
        // TrimEnd drops any line break at the end of the embedded file, which is not part of what
        // is checked.
        Assert.Equal("{\"title\":\"找不同\"}", library.LoadText("Configs/json/language")?.TrimEnd());
    }

    /// <summary>
    /// The rule is stricter than staying inside the folder: "./Object/COIN" does not leave it and
    /// is still refused, as is the empty path. Backslashes count as separators on each platform.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Object/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("Object\\..\\..\\secret")]
    [InlineData("./Object/COIN")]
    [InlineData("")]
    public void Paths_that_leave_the_resource_folder_are_refused(string path)
    {
        var library = new ResourceLibrary { ResourceFolder = Path.GetTempPath() };
        Assert.Throws<ArgumentException>(() => library.LoadSprite(path));
        Assert.Throws<ArgumentException>(() => library.LoadText(path));
        Assert.Throws<ArgumentException>(() => library.LoadClip(path));
    }

    [Fact]
    public void Pictures_come_from_the_data_folder_with_their_size_from_the_header_and_are_read_once()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Resources/Object"));
        File.WriteAllBytes(folder.File("Resources/Object/COIN.png"), TestPng.Make(7, 5));
        File.WriteAllText(folder.File("Resources/Object/BROKEN.png"), "not a picture");
        // The library below is given no ResourceFolder, so it finds the pictures through this
        // host's DataFolder, under Resources.
        using var host = new HeadlessHost(new HostServices { DataFolder = folder.Path });

        var library = new ResourceLibrary();
        var coin = library.LoadSprite("Object/COIN")!;
        Assert.Equal(("COIN", 7, 5), (coin.Name, coin.Width, coin.Height));
        // The same object comes back for another letter case, so the cache must not treat the two
        // spellings as different pictures.
        Assert.Same(coin, library.LoadSprite("object/coin"));
        Assert.Null(library.LoadSprite("Object/NONE"));
        Assert.Throws<InvalidDataException>(() => library.LoadSprite("Object/BROKEN"));
    }

    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void Clips_are_read_from_16_bit_pcm_wav_files(int channels, int rate)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Audio"));
        // The shortest and longest values catch sign and byte-order mistakes. With two channels
        // the six samples are three left-right pairs, still returned as one flat array.
        short[] samples = [0, 1000, -1000, short.MaxValue, short.MinValue, 7];
        File.WriteAllBytes(folder.File("Audio/Correct.wav"), Wav(samples, rate, channels, extraChunk: true));
        var library = new ResourceLibrary { ResourceFolder = folder.Path };

        var clip = library.LoadClip("Audio/Correct")!;
        Assert.Equal(("Correct", rate, channels), (clip.Name, clip.SampleRate, clip.Channels));
        Assert.Equal(samples, clip.Samples);
        Assert.Null(library.LoadClip("Audio/Missing"));
    }

    [Theory]
    [InlineData("not riff")]
    [InlineData("8-bit")]
    [InlineData("truncated")]
    public void A_wav_that_is_not_16_bit_pcm_is_a_clear_error(string kind)
    {
        var wav = Wav([1, 2, 3, 4], 8000, 1, extraChunk: false);
        switch (kind)
        {
            case "not riff": wav[0] = (byte)'X'; break;
            // Offset 34 is the bits-per-sample field: 12 bytes of RIFF header, 8 of chunk header,
            // then 14 into the format data. It holds only without the extra chunk, which would
            // push the field 12 bytes further.
            case "8-bit": BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(34), 8); break;
            // The file shrinks from 52 bytes to 49, so the data chunk announces 8 bytes and only 5
            // follow.
            case "truncated": wav = wav[..^3]; break;
        }
        var error = Assert.Throws<InvalidDataException>(() => WavReader.Read("clip", new MemoryStream(wav)));
        Assert.Contains("Sound 'clip'", error.Message);
    }

    private static byte[] Wav(short[] samples, int rate, int channels, bool extraChunk)
    {
        var body = new MemoryStream();
        var w = new BinaryWriter(body);
        // The u8 literals write the four raw bytes of a tag; writing a string would put a length
        // in front of it.
        w.Write("WAVE"u8);
        // The chunk announces 3 bytes but takes up 4, because RIFF pads odd chunks to an even
        // length. A reader that skips only 3 would look for the next tag one byte too early.
        if (extraChunk) { w.Write("LIST"u8); w.Write(3); w.Write(new byte[4]); }
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels); w.Write(rate);
        // Bytes per second, bytes per sample frame and bits per sample must agree: 44100 Hz in
        // stereo gives 176400, 4 and 16.
        w.Write(rate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write(s);
        var file = new MemoryStream();
        var f = new BinaryWriter(file);
        // The RIFF size counts the "WAVE" tag and the chunks, but not the 8 bytes of the RIFF tag
        // and the size itself.
        f.Write("RIFF"u8); f.Write((int)body.Length); f.Write(body.ToArray());
        return file.ToArray();
    }
}
