namespace Lugnut.Game.Progression;

/// <summary>A part of a zone's unlock sequence: each subscriber hands the zone one routine to run.</summary>
public delegate IEnumerator LoopDel();
