namespace Ragbrawl.Content.Fighter;

/// <summary>A mask, body piece or pair of pants: a name and the shapes that draw it.</summary>
public sealed record WardrobePiece(string Name, params PieceShape[] Shapes);
