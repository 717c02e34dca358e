namespace Srn.Tool.Generate.Sounds;

/// <summary>Writes and renders the music loops: chords, an accompaniment and a seeded melody in phrases A A' B A.</summary>
internal static class Composer
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11], Minor = [0, 2, 3, 5, 7, 8, 10];

    public static readonly MusicPiece[] Pieces =
    [
        new("everyday", 60, false, 100, [0, 4, 5, 3], MusicPiece.Pattern.Arpeggio),
        new("mypage", 65, false, 88, [0, 5, 3, 4], MusicPiece.Pattern.Arpeggio, Density: 0.55f),
        new("outing", 67, false, 112, [0, 3, 4, 0], MusicPiece.Pattern.Block, Density: 0.8f),
        new("sakuya2", 62, false, 76, [0, 2, 3, 4], MusicPiece.Pattern.Arpeggio, Density: 0.5f),
        new("calm", 60, false, 84, [3, 0, 1, 4], MusicPiece.Pattern.Waltz, 3, 0.5f),
        new("sweet", 69, false, 80, [0, 5, 1, 4], MusicPiece.Pattern.Arpeggio, Density: 0.6f),
        new("sad", 57, true, 66, [0, 5, 2, 6], MusicPiece.Pattern.Sparse, Density: 0.45f),
        new("tension", 62, true, 120, [0, 0, 5, 4], MusicPiece.Pattern.Block, Density: 0.75f),
        new("night", 64, true, 70, [0, 3, 5, 4], MusicPiece.Pattern.Sparse, Density: 0.4f),
        new("festival", 67, false, 126, [0, 4, 3, 4], MusicPiece.Pattern.Block, Density: 0.85f),
        new("sea", 62, false, 84, [0, 3, 0, 4], MusicPiece.Pattern.Arpeggio, Density: 0.5f),
        new("ending", 60, false, 76, [3, 4, 2, 5, 1, 4, 0, 0], MusicPiece.Pattern.Arpeggio, Density: 0.55f),
    ];

    public static float[] Render(MusicPiece piece)
    {
        var beat = 60f / piece.Tempo;
        var barLength = beat * piece.BeatsPerBar;
        // 16 bars, or 8 for slow pieces, keep every loop between 20 and 40 seconds
        var bars = 16 * barLength > 40 ? 8 : 16;
        while (bars * barLength < 20)
            bars += 4;
        var buffer = new float[(int)(bars * barLength * WavFile.SampleRate)];
        var scale = piece.Minor ? Minor : Major;
        var random = new Random(Generate.Pictures.Picture.Seed(piece.Name));
        var motifs = new[] { Motif(piece, random), Motif(piece, random) };
        for (var bar = 0; bar < bars; bar++)
        {
            var degree = piece.Progression[bar % piece.Progression.Length];
            var chord = new[] { Note(piece, scale, degree, 0), Note(piece, scale, degree + 2, 0), Note(piece, scale, degree + 4, 0) };
            var t0 = bar * barLength;
            Accompany(buffer, piece, chord, t0, beat);
            // phrases of four bars: A, A again, B, A
            var phrase = bar / 4 % 4;
            var motif = motifs[phrase == 2 ? 1 : 0];
            foreach (var (offset, step, length) in motif[bar % 4])
            {
                var note = Note(piece, scale, degree + step, 12);
                if (phrase == 1 && offset > piece.BeatsPerBar - 1.5f)
                    note = Note(piece, scale, degree + step + 2, 12);
                Piano.Add(buffer, t0 + offset * beat, length * beat, note, 0.30f);
            }
        }
        return WavFile.Normalise(Reverb(buffer), 0.7f);
    }

    private static int Note(MusicPiece piece, int[] scale, int degree, int octave)
    {
        return piece.Root + scale[degree % 7] + 12 * (degree / 7) + octave - 12;
    }

    /// <summary>Four bars of melody: (beat offset, scale step above the chord root, length in beats).</summary>
    private static List<(float, int, float)>[] Motif(MusicPiece piece, Random random)
    {
        var bars = new List<(float, int, float)>[4];
        var step = 4;
        for (var b = 0; b < 4; b++)
        {
            bars[b] = [];
            var t = 0f;
            while (t < piece.BeatsPerBar)
            {
                var length = random.NextSingle() < 0.35f ? 0.5f : random.NextSingle() < 0.7f ? 1f : 2f;
                length = MathF.Min(length, piece.BeatsPerBar - t);
                if (t == 0 || random.NextSingle() < piece.Density)
                {
                    step = Math.Clamp(step + random.Next(-2, 3), 0, 9);
                    // strong beats rest on a chord tone
                    var played = t % 2 == 0 ? step / 2 * 2 : step;
                    bars[b].Add((t, played, b == 3 && t + length >= piece.BeatsPerBar ? length + 1 : length));
                }
                t += length;
            }
        }
        return bars;
    }

    private static void Accompany(float[] buffer, MusicPiece piece, int[] chord, float t0, float beat)
    {
        Piano.Add(buffer, t0, beat * piece.BeatsPerBar, chord[0] - 12, 0.26f);
        switch (piece.Accompaniment)
        {
            case MusicPiece.Pattern.Arpeggio:
                for (var i = 0; i < piece.BeatsPerBar * 2; i++)
                    Piano.Add(buffer, t0 + i * beat / 2, beat, chord[i % 3] + (i % 6 > 2 ? 12 : 0), 0.13f);
                break;
            case MusicPiece.Pattern.Block:
                for (var i = 0; i < piece.BeatsPerBar; i++)
                foreach (var n in chord)
                    Piano.Add(buffer, t0 + i * beat + (i % 2 == 1 ? beat / 2 : 0), beat * 0.5f, n, 0.09f);
                break;
            case MusicPiece.Pattern.Waltz:
                for (var i = 1; i < piece.BeatsPerBar; i++)
                foreach (var n in chord)
                    Piano.Add(buffer, t0 + i * beat, beat * 0.8f, n, 0.09f);
                break;
            case MusicPiece.Pattern.Sparse:
                foreach (var n in chord)
                    Piano.Add(buffer, t0 + beat * 2, beat * 2, n, 0.08f);
                break;
        }
    }

    /// <summary>A few wrapped echoes for room, which keep the loop seamless.</summary>
    private static float[] Reverb(float[] dry)
    {
        var wet = (float[])dry.Clone();
        foreach (var (delay, gain) in new[] { (0.113f, 0.22f), (0.167f, 0.16f), (0.241f, 0.11f), (0.373f, 0.07f) })
        {
            var d = (int)(delay * WavFile.SampleRate);
            for (var i = 0; i < dry.Length; i++)
                wet[(i + d) % dry.Length] += dry[i] * gain;
        }
        return wet;
    }
}
