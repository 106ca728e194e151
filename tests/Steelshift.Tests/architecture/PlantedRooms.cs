/*
 * Samples for checking a reader of compiled type references: each nested class of LowRoom, apart
 * from the plain Base, reaches HighRoom through one language construct, so a construct the reader
 * misses shows up by name.
 */
using Steelshift.Tests.Architecture.Planted.High;

namespace Steelshift.Tests.Architecture.Planted;

/// <summary>A low room that uses a high one in every way the reader must see.</summary>
public static class LowRoom
{
    public class Base;

    public class ThroughABaseType : HighRoom;

    public class InAField
    {
        public HighRoom? Field;
    }

    public class InASignature
    {
        public static void Take(HighRoom high) => GC.KeepAlive(high);
    }

    public class InALocal
    {
        public static int Count()
        {
            HighRoom[] many = [];
            return many.Length;
        }
    }

    public class InAStaticCall
    {
        public static int Call() => HighRoom.Answer();
    }

    public class InAClosure
    {
        /// <summary>
        /// The lambda's body is compiled into a nested compiler-made class, so the constructor
        /// token is not in Make itself.
        /// </summary>
        public static Func<object> Make() => () => new HighRoom();
    }

    public class InAnIterator
    {
        public static IEnumerable<int> Run()
        {
            yield return 1;
            yield return HighRoom.Answer();
        }
    }

    public class InAGenericArgument
    {
        public static int Count() => new List<HighRoom>().Count;
    }
}
