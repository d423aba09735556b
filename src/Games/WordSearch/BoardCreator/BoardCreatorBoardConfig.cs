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

        public bool IsSamplingMode => algoTimeoutInMilliseconds > 0 || numSamplesToGenerate >= 1;
    }
}
