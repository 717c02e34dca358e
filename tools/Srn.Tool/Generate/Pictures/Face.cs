namespace Srn.Tool.Generate.Pictures;

/// <summary>The six expressions of every standing figure; the names are the suffixes of the character pictures.</summary>
internal enum Face { Normal, Smile, Sad, Angry, Surprised, Shy }
