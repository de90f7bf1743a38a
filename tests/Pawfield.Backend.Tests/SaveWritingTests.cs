/*
 * Checks the JSON text DbJson.Write makes of a Db, and the file in which FileKeyValueStore keeps
 * that text. One test looks at the text alone; the other two go through DbService.Instance, giving
 * it a store on a temporary path, filling its Db and calling Save. What was stored is then
 * compared with a new DbJson.Write of the same Db. The instance is shared, and assertions such as
 * Users[0] hold only if its Db starts out empty.
 */
using Pawfield.Backend.Structs;
using Platform;

namespace Pawfield.Backend.Tests;

/// <summary>The save text's exact bytes, and the save as the file store keeps it.</summary>
public class SaveWritingTests : BackendTest
{
    // Not enumerated at discovery: the runner would pass the texts on as UTF-8, which drops lone surrogates.
    public static TheoryData<string?, string> Escapes => new()
    {
        { "くま", "\"くま\"" },
        { "café ©\u00a0\u07ff", "\"café ©\u00a0\u07ff\"" },
        { "q\"b\\s/", "\"q\\\"b\\\\s/\"" },
        { "n\nr\rt\tb\bf\f", "\"n\\nr\\rt\\tb\\bf\\f\"" },
        { "c\u0001\u001f\u007f", "\"c\\u0001\\u001f\u007f\"" },
        // A lone surrogate has no UTF-8 form and its escape is refused by every reader: it becomes U+FFFD.
        { "pair 🐻 lone \ud800 low \udc00 end \ud83d", "\"pair 🐻 lone \ufffd low \ufffd end \ufffd\"" },
        { null, "\"\"" },
    };

    [Theory]
    [MemberData(nameof(Escapes), DisableDiscoveryEnumeration = true)]
    public void Texts_are_written_with_only_their_escapes(string? name, string written)
    {
        var db = new Db();
        // The `!` only quiets the compiler: the null case really reaches the writer, which must
        // give "" and not the word null. int.MinValue is the longest count an int can have, sign
        // included.
        db.Counters.Add(new Counter { Key = name!, Count = int.MinValue });
        Assert.Contains($"\"Counters\":[{{\"Key\":{written},\"Count\":-2147483648}}]", DbJson.Write(db));
    }

    [Fact]
    public void A_save_stored_in_the_file_store_reads_back_as_the_same_text_after_it_shrinks()
    {
        var dir = Directory.CreateTempSubdirectory("pawfield-save-").FullName;
        try
        {
            var path = Path.Combine(dir, FileKeyValueStore.FileName);
            var service = DbService.Instance;
            service.Store = new FileKeyValueStore(path);
            // Each name mixes a quote, a backslash, a newline and multi-byte kana, so characters,
            // escaped characters and stored bytes all differ in number.
            for (var i = 0; i < 300; i++)
                service.Db.Presents.Add(new Present { PresentId = i, CardName = $"くま\"{i}\\の\nこ", Quantity = i });
            service.Save();
            Assert.Equal(DbJson.Write(service.Db), new FileKeyValueStore(path).GetString(DbService.Key));

            // Only present 0 of the 300 stays, so the second save is far shorter than the first; a
            // tail left over from the longer text would spoil the comparison below.
            service.Db.Presents.RemoveRange(1, 299);
            service.Db.Users.Add(new User { UserId = "u", Coins = 7 });
            service.Save();
            // A second store on the same path has to take its text from the file, not from what
            // the first store holds in memory.
            var reopened = new FileKeyValueStore(path);
            Assert.Equal(DbJson.Write(service.Db), reopened.GetString(DbService.Key));

            service.Store = reopened;
            service.Load();
            Assert.Equal(("くま\"0\\の\nこ", 7), (Assert.Single(service.Db.Presents).CardName, service.Db.Users[0].Coins));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The expected text of each case is ignored here: the reference file is made by the store
    /// itself, from the whole text passed to SetString.
    /// </summary>
    [Theory]
    [MemberData(nameof(Escapes), DisableDiscoveryEnumeration = true)]
    public void The_stored_file_is_byte_for_byte_the_one_the_store_writes_for_the_text(string? name, string _)
    {
        var dir = Directory.CreateTempSubdirectory("pawfield-save-").FullName;
        try
        {
            var service = DbService.Instance;
            service.Db.Users.Add(new User { UserId = name!, NextFood = "2027-01-05 09:00:00" });
            for (var i = 0; i < 40; i++)
                service.Db.Presents.Add(new Present { PresentId = i, CardName = name + i + "\u0041\"", Quantity = i });
            service.Db.BillingGoods.Add(new GoodsBilling { ProductId = "\\\"" + name, Next = name! });
            var saved = Path.Combine(dir, "saved.json");
            var plain = Path.Combine(dir, "plain.json");
            service.Store = new FileKeyValueStore(saved);
            // Both stores get the same other entry before the save, so the files can match only if
            // Save keeps it as SetString and Flush do.
            service.Store.SetFloat("volume", 0.5f);
            service.Save();
            var reference = new FileKeyValueStore(plain);
            reference.SetFloat("volume", 0.5f);
            reference.SetString(DbService.Key, DbJson.Write(service.Db));
            reference.Flush();

            Assert.Equal(File.ReadAllBytes(plain), File.ReadAllBytes(saved));
            Assert.Equal(DbJson.Write(service.Db), service.Store.GetString(DbService.Key));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
