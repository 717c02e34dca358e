namespace Srn.Tool.Generate.Pictures;

/// <summary>The game's five languages, in the game's order; the names are the folders of per-language pictures.</summary>
internal enum Lang { JP, EN, FR, TW, AR }
