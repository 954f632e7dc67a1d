namespace Trellis;

public static partial class Utility
{
    /// <summary>Screen units: pixels against inches and centimetres at the screen's dots per inch.</summary>
    public static class Converter
    {
        private const float InchesToCentimeters = 2.54f;
        private const float CentimetersToInches = 1f / InchesToCentimeters;

        /// <summary>Set at start-up by the base component; 0 until then.</summary>
        public static float ScreenDpi { get; set; }

        public static float GetCentimetersFromPixels(float pixels) => InchesToCentimeters * pixels / RequireDpi();

        public static float GetPixelsFromCentimeters(float centimeters) => CentimetersToInches * centimeters * RequireDpi();

        public static float GetInchesFromPixels(float pixels) => pixels / RequireDpi();

        public static float GetPixelsFromInches(float inches) => inches * RequireDpi();

        private static float RequireDpi() =>
            ScreenDpi > 0f ? ScreenDpi : throw new TrellisException("You must set screen DPI first.");
    }
}
