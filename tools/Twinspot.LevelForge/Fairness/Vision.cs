namespace Twinspot.LevelForge.Fairness;

/// <summary>The kinds of colour vision every difference must be visible to.</summary>
internal enum Vision { Normal, Protan, Deutan, Tritan }
