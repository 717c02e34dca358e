using System.Diagnostics;

namespace Srn.Tool.Generate.Sounds;

/// <summary>The 13 menu voices, spoken by espeak-ng from kana readings, or a soft chime when it is missing.</summary>
internal static class MenuVoices
{
    public sealed record Line(string Name, string Who, string Reading);

    /// <summary>Voice settings per speaker: espeak-ng pitch (0-99) and speed (words per minute).</summary>
    private static readonly Dictionary<string, (int Pitch, int Speed)> Voices = new()
    {
        ["arata"] = (38, 150), ["ren"] = (26, 135), ["kaede"] = (34, 130), ["shu"] = (58, 165),
    };

    public static readonly Line[] Lines =
    [
        new("TitleVoiceArata", "arata", "そらね。 おかえり！"),
        new("TitleVoiceRen", "ren", "そらね。"),
        new("TitleVoiceShu", "shu", "そらねへ、 ようこそ！"),
        new("TitleVoiceKaede02", "kaede", "そらね。 ゆっくり していって。"),
        new("ArataProfile", "arata", "おれは あらた。 りょうしの むすこだ。"),
        new("ArataProfile02", "arata", "うみの ことなら、 なんでも きいてくれ。"),
        new("RenProfile", "ren", "れんだ。 よるは ぼうはていで バイオリンを ひいている。"),
        new("KaedeProfile", "kaede", "かえでです。 まちの しんりょうじょで はたらいています。"),
        new("ShuProfile", "shu", "しゅうだよ。 まいあさ、 そらを かいてるんだ。"),
        new("ArataMypage", "arata", "おかえり。 きょうも いい てんきだな。"),
        new("RenMypage", "ren", "おかえり。 まってた。"),
        new("KaedeMypage", "kaede", "おかえりなさい。 むりは しないでね。"),
        new("ShuMypage", "shu", "おかえり！ きょうの そら、 みた？"),
    ];

    public static string Write(string path, Line line, string? espeak)
    {
        var wav = path + ".wav";
        if (espeak is not null)
        {
            var (pitch, speed) = Voices[line.Who];
            using var process = Process.Start(new ProcessStartInfo(espeak, ["-v", "ja+m3", "-p", pitch.ToString(), "-s", speed.ToString(), "-w", wav, line.Reading])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            }) ?? throw new InvalidOperationException("espeak-ng did not start");
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0 || !File.Exists(wav))
                throw new InvalidOperationException($"espeak-ng failed: {errors.Trim()}");
            return wav;
        }
        return WavFile.Write(wav, Chime(line));
    }

    /// <summary>Stands in for a voice: a short rising chime, higher for the lighter voices.</summary>
    private static float[] Chime(Line line)
    {
        var (pitch, _) = Voices[line.Who];
        var samples = new float[(int)(1.2f * WavFile.SampleRate)];
        var baseNote = 67 + pitch / 10;
        for (var k = 0; k < 3; k++)
            Piano.Add(samples, k * 0.15f, 0.5f, baseNote + new[] { 0, 4, 7 }[k], 0.3f);
        return WavFile.Normalise(samples, 0.6f);
    }
}
