public partial class ArcadeManager
{
    /// <summary>One row of the difficulty table: up to which score it holds, how many colours, how fast the board falls.</summary>
    public struct ColorByScore
    {
        /// <summary>The highest total score this row applies to.</summary>
        public int score;

        /// <summary>New random bubbles take Color1 up to this one; above 8 counts as 8.</summary>
        public int color;

        /// <summary>Seconds between two descent steps; 0 or less falls back to <see cref="G.firstSpeedDown"/>.</summary>
        public float speed;

        public ColorByScore(int score, int color, float speed)
        {
            this.score = score;
            this.color = color;
            this.speed = speed;
        }
    }
}
