namespace Srn.Tool.Generate.Sounds;

/// <summary>One background-music loop: key, tempo, chord degrees per bar and the accompaniment's pattern.</summary>
internal sealed record MusicPiece(string Name, int Root, bool Minor, int Tempo, int[] Progression, MusicPiece.Pattern Accompaniment, int BeatsPerBar = 4, float Density = 0.7f)
{
    public enum Pattern { Arpeggio, Block, Waltz, Sparse }
}
