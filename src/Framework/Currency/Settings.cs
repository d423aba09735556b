using Wortelo.Engine;

namespace Wortelo.Framework;

public sealed partial class CurrencyManager
{
    /// <summary>How a currency shows itself on screen.</summary>
    public sealed class Settings
    {
        /// <summary>Write every change into the label, not only the forced ones.</summary>
        public bool autoUpdateCurrencyText = true;

        /// <summary>The label showing the amount; may be empty.</summary>
        public Text? currencyText;
    }
}
