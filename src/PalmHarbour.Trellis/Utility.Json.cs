/*
 * Forwards JSON conversion to one process-wide helper, which SetJsonHelper must install before the
 * first conversion. ToJson and both ToObject overloads read that helper afresh on each call,
 * refuse to run without it, and turn what it throws into a TrellisException. The messages are
 * built by Utility.Text.
 */
namespace Trellis;

public static partial class Utility
{
    /// <summary>JSON through the installed <see cref="IJsonHelper"/>; every failure is a <see cref="TrellisException"/>.</summary>
    public static class Json
    {
        private static IJsonHelper? s_JsonHelper;

        public static IJsonHelper? JsonHelper => s_JsonHelper;

        /// <summary>
        /// Passing null uninstalls the helper, and later conversions throw until another is set.
        /// </summary>
        public static void SetJsonHelper(IJsonHelper? jsonHelper) => s_JsonHelper = jsonHelper;

        public static string ToJson(object obj)
        {
            var helper = s_JsonHelper ?? throw new TrellisException("JSON helper is invalid.");
            try
            {
                return helper.ToJson(obj);
            }
            catch (Exception e) when (e is not TrellisException)
            {
                // The exception is the format argument, so its whole text lands in the message,
                // and it is kept as the inner exception too. A TrellisException fails the filter
                // and reaches the caller unwrapped.
                throw new TrellisException(Text.Format("Can not convert to JSON with exception '{0}'.", e), e);
            }
        }

        public static T ToObject<T>(string json)
        {
            var helper = s_JsonHelper ?? throw new TrellisException("JSON helper is invalid.");
            try
            {
                return helper.ToObject<T>(json);
            }
            catch (Exception e) when (e is not TrellisException)
            {
                throw new TrellisException(Text.Format("Can not convert to object with exception '{0}'.", e), e);
            }
        }

        public static object ToObject(Type objectType, string json)
        {
            var helper = s_JsonHelper ?? throw new TrellisException("JSON helper is invalid.");
            // Checked after the helper, so when both are missing the caller hears about the
            // helper.
            if (objectType is null)
                throw new TrellisException("Object type is invalid.");
            try
            {
                return helper.ToObject(objectType, json);
            }
            catch (Exception e) when (e is not TrellisException)
            {
                throw new TrellisException(Text.Format("Can not convert to object with exception '{0}'.", e), e);
            }
        }
    }
}
