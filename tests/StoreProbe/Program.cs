using System.Globalization;
using System.Text.Json;
using JuiceStand.Engine;

// Runs the progress store in a process of its own, so the storage tests can write in one process and read in
// another, or kill a process the moment a write has returned.
//
//   write <folder> [--hang] (<int|float|string> <key> <value>)...
//       sets each value in order, then prints "written"; with --hang it then sleeps until killed,
//       otherwise it closes the store and exits.
//   read <folder> (<int|float|string> <key>)...
//       prints one line per key: "absent", or the kind and value ("int 42", "float 120.01667",
//       "string" and the value as a JSON string, so any text fits on one line).
//   count <folder>
//       prints "writing", then reads the integer "counter" and writes it again one higher, over and over,
//       printing each value once its write has returned; runs until killed.
//   open <folder>
//       prints "opening", opens the store (setting a bad file aside, say), closes it and prints "opened".
//   lock <folder>
//       takes the data folder's lock, prints "locked" (or "busy", or "failed: " and why), then sleeps until killed.
//   refill <folder> <filler>
//       opens the store (on a full disk, say), sets "coins" 1, "name" "Mia" and "candy" 3, deletes the file
//       <filler> to make room, sets "coins" 2, closes the store, and prints what a fresh store reads back.
//
// Floats travel as round-trip decimal text in the invariant culture. Store messages go to stderr untouched.

if (args.Length < 2) return Usage();
var command = args[0];
var folder = args[1];
var rest = args.AsSpan(2);

switch (command)
{
    case "write":
        {
            var hang = rest.Length > 0 && rest[0] == "--hang";
            if (hang) rest = rest[1..];
            if (rest.Length % 3 != 0) return Usage();
            var store = SqliteProgressStore.Open(folder);
            for (var i = 0; i < rest.Length; i += 3)
            {
                var (kind, key, value) = (rest[i], rest[i + 1], rest[i + 2]);
                switch (kind)
                {
                    case "int": store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture)); break;
                    case "float": store.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture)); break;
                    case "string": store.SetString(key, value); break;
                    default: return Usage();
                }
            }
            Console.Out.WriteLine("written");
            Console.Out.Flush();
            if (hang) Thread.Sleep(Timeout.Infinite);
            store.Dispose();
            return 0;
        }
    case "read":
        {
            if (rest.Length % 2 != 0) return Usage();
            using var store = SqliteProgressStore.Open(folder);
            for (var i = 0; i < rest.Length; i += 2)
            {
                var (kind, key) = (rest[i], rest[i + 1]);
                if (!store.HasKey(key))
                {
                    Console.Out.WriteLine("absent");
                    continue;
                }
                switch (kind)
                {
                    case "int": Console.Out.WriteLine("int " + store.GetInt(key).ToString(CultureInfo.InvariantCulture)); break;
                    case "float": Console.Out.WriteLine("float " + store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture)); break;
                    case "string": Console.Out.WriteLine("string " + JsonSerializer.Serialize(store.GetString(key))); break;
                    default: return Usage();
                }
            }
            return 0;
        }
    case "count":
        {
            var store = SqliteProgressStore.Open(folder);
            Console.Out.WriteLine("writing");
            for (var counter = store.GetInt("counter"); ;)
            {
                store.SetInt("counter", ++counter);
                Console.Out.WriteLine(counter.ToString(CultureInfo.InvariantCulture));
                Console.Out.Flush();
            }
        }
    case "open":
        {
            Console.Out.WriteLine("opening");
            Console.Out.Flush();
            SqliteProgressStore.Open(folder).Dispose();
            Console.Out.WriteLine("opened");
            return 0;
        }
    case "lock":
        {
            try
            {
                Console.Out.WriteLine(DataFolderLock.TryTake(folder) is null ? "busy" : "locked");
            }
            catch (DataFolderLockException e)
            {
                Console.Out.WriteLine("failed: " + e.Message);
            }
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
            return 0;
        }
    case "refill":
        {
            if (rest.Length != 1) return Usage();
            using (var store = SqliteProgressStore.Open(folder))
            {
                store.SetInt("coins", 1);
                store.SetString("name", "Mia");
                store.SetInt("candy", 3);
                File.Delete(rest[0]);
                store.SetInt("coins", 2);
            }
            using var reopened = SqliteProgressStore.Open(folder);
            Console.Out.WriteLine(string.Join(' ', reopened.GetInt("coins", -1), reopened.GetString("name", "-"), reopened.GetInt("candy", -1)));
            return 0;
        }
    default:
        return Usage();
}

static int Usage()
{
    Console.Error.WriteLine("usage: StoreProbe write <folder> [--hang] (<int|float|string> <key> <value>)... | read <folder> (<int|float|string> <key>)... " +
        "| count <folder> | open <folder> | lock <folder> | refill <folder> <filler>");
    return 2;
}
