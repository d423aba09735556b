namespace Wortelo.WordSearch;

public static partial class BoardCreator
{
    /// <summary>Input of one generation job. The job sorts and trims <see cref="words"/> in place.</summary>
    public class BoardConfig
    {
        public int rows;
        public int cols;
        public List<string>? words;

        /// <summary>Empty cells are filled from these; a character listed twice is drawn twice as often.</summary>
        public string randomCharacters = "abcdefghijklmnopqrstuvwxyz";

        /// <summary>Time budget of sampling mode from the start of the search; 0 for none.</summary>
        public long algoTimeoutInMilliseconds = 2000;

        /// <summary>Minimum number of attempts in sampling mode; 0 for none.</summary>
        public int numSamplesToGenerate;

        /// <summary>Every random choice of the job comes from here; seed it for repeatable boards.</summary>
        public Random random = new();

        /// <summary>
        /// After the fill, re-draw filler cells until no word reads anywhere but at its own placement.
        /// Off by default, so the game's boards stay as they always were.
        /// </summary>
        public bool fairFill;

        /// <summary>Upper bound on fair-fill re-draw rounds.</summary>
        public int fairFillRounds = 50;

        /// <summary>
        /// Directions a word may run in; null (the default) allows all eight. Early levels keep to the
        /// directions a beginner reads in.
        /// </summary>
        public List<Board.WordDirection>? allowedDirections;

        /// <summary>
        /// With fair fill on: words that must not be readable anywhere on the board, in any direction (the other
        /// words of the category, unpleasant syllable pairs). Board words among them are ignored. A reading that
        /// lies inside a placed word along its line is left alone when <c>forbiddenInsideWords</c> is off.
        /// </summary>
        public List<string>? forbiddenWords;

        /// <summary>
        /// With fair fill on: words that must not be readable anywhere, not even inside a placed word (vulgar or
        /// unpleasant words); a reading made of placed cells only cannot be mended by the fill and is reported.
        /// </summary>
        public List<string>? blockedWords;

        public bool IsSamplingMode => algoTimeoutInMilliseconds > 0 || numSamplesToGenerate >= 1;

        /// <summary>Bit d set when direction d is allowed.</summary>
        internal uint AllowedDirectionMask()
        {
            if (allowedDirections == null)
            {
                return 0xFFu;
            }
            uint mask = 0;
            foreach (var direction in allowedDirections)
            {
                if (direction >= Board.WordDirection.Up && direction < Board.WordDirection.COUNT)
                {
                    mask |= 1u << (int)direction;
                }
            }
            return mask;
        }
    }
}
