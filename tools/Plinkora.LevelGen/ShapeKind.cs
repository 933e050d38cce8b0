namespace Plinkora.LevelGen;

/// <summary>The outline families the generator draws from before it colours a level.</summary>
internal enum ShapeKind
{
    /// <summary>Every cell of the rows, thinned only by the plan's density.</summary>
    Block,

    /// <summary>Wide at the ceiling, narrowing to a point.</summary>
    Funnel,

    /// <summary>Narrow at the ceiling, widest two thirds down: the whole shape rests on a few bubbles.</summary>
    Diamond,

    /// <summary>A band under the ceiling with columns hanging from it and open lanes between them.</summary>
    Pillars,

    /// <summary>Thick side walls and a short centre mass, with open lanes on either side of it.</summary>
    Banks,

    /// <summary>A band under the ceiling and baskets each held by a single neck bubble.</summary>
    Baskets,

    /// <summary>A full block with a regular lattice of holes.</summary>
    Holes,

    /// <summary>Full rows alternating with sparse rows of links.</summary>
    Stripes,
}
