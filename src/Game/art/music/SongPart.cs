namespace BubbleShaft.Game.Art;

/// <summary>Sections of a song: which instruments play and how busy they are.</summary>
public enum SongPart : byte { Intro, Verse, Chorus, Outro }
