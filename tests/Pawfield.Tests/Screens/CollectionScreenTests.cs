/*
 * Runs the picture book and details screens on a HomeFixture, whose save each test arranges before
 * a screen opens. OpenBook and OpenDetails go through ViewService.ChangeView, let the scene settle
 * and hand back the live controller; from there the tests tap by object name and check either the
 * controller's widgets or the save read back from disk. ViewService, DbService and MstDatas are
 * reached through shared instances, so save and tables must be in place before the screen opens,
 * and Dispose has to put the tables back.
 */
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Pawfield.Controllers.Details;
using Pawfield.Controllers.Home;
using Pawfield.Controllers.PictureBook;
using Platform;
using Tessel;

namespace Pawfield.Tests.Screens;

/// <summary>
/// The picture book and the details screen over the real yard, tables and pictures: families met are arranged
/// in the save as visits would leave them, and the screens are driven by taps and typing.
/// </summary>
public sealed class CollectionScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each one gets its own fixture and
    /// save.
    /// </summary>
    private readonly HomeFixture f = new();

    public CollectionScreenTests()
    {
        // Past the tutorial with today's bonus had, so no panel of the yard's login sequence is in the way.
        f.Arrange(_ =>
        {
            f.User.TutorialId = 6;
            f.User.NextLoginbonus = DateText.Format(HomeFixture.Start.Date.AddDays(1));
        });
    }

    /// <summary>
    /// KeepFamilies may have left a shortened catalogue in the shared MstDatas instance, where a
    /// later test would meet it, so the tables are reset along with the fixture.
    /// </summary>
    public void Dispose()
    {
        MstDatas.Instance.UseAssets();
        MstDatas.Instance.Clear();
        f.Dispose();
    }

    /// <summary>Records the first visits of these bears (card id and visits), as the visitor rules leave them.</summary>
    private void Meet(params (int Card, int Visits)[] bears) => f.Arrange(db =>
    {
        foreach (var (card, visits) in bears)
        {
            db.Cards.Add(new Card { CardId = card, Visits = visits });
            // The card id carries its family: whole division by 100 turns 101 and 102 into family
            // 1, and 2401 into family 24.
            var group = card / 100;
            // Bears of one family share one row, so meeting 101 and 102 adds two cards but a
            // single group. All is true on an empty list, so the first bear brings its family in.
            if (db.CardGroups.All(g => g.GroupId != group))
                db.CardGroups.Add(new CardGroup { GroupId = group, GroupName = Name(group), IsNew = 1 });
        }
    });

    /// <summary>
    /// The family's name in the catalogue, which Meet stores as the name a player has not changed
    /// yet. First throws for an id without a row.
    /// </summary>
    private static string Name(int group) =>
        MstDatas.Instance.Get("card_group_mst").First(r => r["group_id"].ToInt() == group)["card_name"].ToString();

    /// <summary>
    /// Single throws unless the family was met exactly once, so Meet has to come first. The row
    /// belongs to the save itself; the tests change it inside f.Arrange.
    /// </summary>
    private CardGroup Group(int id) => f.Db.CardGroups.Single(g => g.GroupId == id);

    /// <summary>Only the first <paramref name="families"/> families of the catalogue are in the game.</summary>
    private static void KeepFamilies(int families)
    {
        // The first line is the header and is kept aside; the empty piece after the last line
        // break is dropped below, so only real rows are counted.
        var table = TextResources.Load("Csv/card_group_mst")!.Split('\n');
        var rows = table.Skip(1).Where(l => l.Length > 0).Select((line, i) =>
        {
            // Rows count from 0, so with 5 families rows 0 to 4 stay as they are and the sixth
            // onwards get "0" in column 3. The split knows no quoting: a comma inside an earlier
            // cell would shift the column.
            var cells = line.Split(',');
            if (i >= families) cells[3] = "0";   // "enabled"
            return string.Join(',', cells);
        });
        var text = string.Join('\n', rows.Prepend(table[0])) + "\n";
        // Only this one table is replaced, the others still come from the resources. The source is
        // swapped before Clear, so that whatever is loaded next already reads the shortened text.
        MstDatas.Instance.TextSource = name => name == "Csv/card_group_mst" ? text : TextResources.Load(name);
        MstDatas.Instance.Clear();
        DbModel.DirtyAll();
    }

    /// <summary>A photo of the family's album with its picture file, as the camera leaves it.</summary>
    private void TakePhoto(int photoId, int groupId)
    {
        // A plain picture is enough, since the tests only ask whether a photo has one.
        var shot = new Image(76, 53);
        shot.Fill(Color.FromHex("#9DC8E8"));
        // The id ends the file name, so each photo id gets a file of its own: 7 gives
        // Photo-20270105090007.png. The save row holds this bare name, without the images folder.
        var name = $"Photo-2027010509000{photoId}.png";
        Directory.CreateDirectory(System.IO.Path.Combine(f.DataDir, "images"));
        Png.Save(shot, System.IO.Path.Combine(f.DataDir, "images", name));
        f.Arrange(db => db.Photos.Add(new Backend.Structs.Photo { PhotoId = photoId, GroupId = groupId, Filename = name }));
    }

    /// <summary>
    /// Group 0 stands for no particular family and opens the first page. The controller is fetched
    /// only after the scene has settled and been checked; after leaving the book and coming back,
    /// fetch it again.
    /// </summary>
    private PictureBookController OpenBook(int groupId = 0)
    {
        ViewService.Instance.ChangeView(new PictureBookController.Context { GroupId = groupId }, "Fade");
        f.Settle();
        Assert.Equal(PictureBookScene.Name, ViewService.Instance.CurrentViewName);
        return (PictureBookController)ViewService.Instance.GetController(PictureBookScene.Name)!;
    }

    /// <summary>
    /// Index counts tabs from 1 while TabIndex counts from 0, so index 4 shows tab 3. The default
    /// of -1 leaves the choice to the family's pinned tab.
    /// </summary>
    private DetailsController OpenDetails(int groupId, int index = -1, string? prevScene = null)
    {
        ViewService.Instance.ChangeView(new DetailsController.Context { GroupId = groupId, Index = index, PrevScene = prevScene }, "Fade");
        f.Settle();
        return Details;
    }

    /// <summary>
    /// Each read checks that the details screen is the current one, so using this property is an
    /// assertion as well as a lookup.
    /// </summary>
    private DetailsController Details
    {
        get
        {
            Assert.Equal(DetailsScene.Name, ViewService.Instance.CurrentViewName);
            return (DetailsController)ViewService.Instance.GetController(DetailsScene.Name)!;
        }
    }

    /// <summary>
    /// Settling after the tap lets a scene change or panel finish, so the next assertion sees the
    /// end state.
    /// </summary>
    private void Tap(string name)
    {
        f.Game.Tap(name);
        f.Settle();
    }

    /// <summary>What the save on disk says, read back as the next launch would.</summary>
    private Db Reloaded()
    {
        // Load comes first, so changes made only in memory do not show up here. Read rows through
        // the service afterwards, not through ones held from before.
        DbService.Instance.Load();
        return DbService.Instance.Db;
    }

    // --- picture book

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(999, 0)]
    public void FiveFamiliesFillTwoPagesAndTheBookOpensOnTheGivenFamilysPage(int groupId, int page)
    {
        // Four entries fill a page, so family 4 is the last on page 0 and family 5 the only one on
        // page 1. Group 0 and the unknown 999 both fall back to page 0.
        KeepFamilies(5);
        Meet((101, 1), (501, 2));

        var book = OpenBook(groupId);

        Assert.Equal(2, book.pager.MaxPages);
        Assert.Equal(5, book.ListItems.Count);
        Assert.Single(book.pager.Pages[1].GetComponentsInChildren<ListItemCard>());
        Assert.Equal(page, book.pager.CurrentPage);
        Assert.Equal($"{page + 1}/2", f.Game.TextOf(PictureBookScene.PagerName + "PageText"));
        // The count sets the families met against those enabled in the catalogue, which is why the
        // total is 5 here.
        Assert.Equal("あつめた かぞく 2/5", book.countText.Text);
        Assert.Equal(["はちみつぐま", "？？？？", "？？？？", "？？？？", "ひなたぐま"], book.ListItems.Select(e => e.nameText.Text));
        Assert.Equal("No.5", book.ListItems[4].numberText.Text);
    }

    /// <summary>
    /// The silhouette is the family's real sprite tinted black, hence the check that a sprite is
    /// there as well as the colour.
    /// </summary>
    [Fact]
    public void ALockedFamilyIsABlackSilhouetteThatCannotBeOpened()
    {
        Meet((101, 1));
        var book = OpenBook();

        var met = book.ListItems[0];
        var locked = book.ListItems[1];
        Assert.True(met.Interactable);
        Assert.Equal(Color.White, met.icon.Color);
        Assert.False(locked.Interactable);
        Assert.Equal(Color.Black, locked.icon.Color);
        Assert.NotNull(locked.icon.Sprite);
        Assert.False(locked.newIcon.ActiveSelf);

        // The tap tries the entry's button and the direct call goes past it to the handler, so
        // both have to refuse. The argument is the entry's index: 1 is family 2, which is not met.
        f.Game.TapAt(locked.Rect.CanvasRect.Center.X, locked.Rect.CanvasRect.Center.Y);
        book.OnListItemClicked(1);
        f.Settle();
        Assert.Equal(PictureBookScene.Name, ViewService.Instance.CurrentViewName);
    }

    /// <summary>
    /// Pin 4 is the photo tab, so both covers swap the icon for the photo frame. Photo 7 has a row
    /// and a file; photo 8 has neither, so its frame shows the empty mark.
    /// </summary>
    [Fact]
    public void ACoverPinnedToAPhotoShowsThePhotoAndNothingOnceThePhotoIsGone()
    {
        Meet((101, 1), (201, 1));
        TakePhoto(7, 1);
        f.Arrange(db =>
        {
            Group(1).PinIndex = 4;
            Group(1).PhotoId = 7;
            Group(2).PinIndex = 4;
            Group(2).PhotoId = 8;   // deleted since
        });

        var book = OpenBook();

        foreach (var entry in book.ListItems.Take(2))
        {
            Assert.True(entry.photo.GameObject.ActiveSelf);
            Assert.False(entry.icon.GameObject.ActiveSelf);
        }
        Assert.True(book.ListItems[0].photo.HasPicture);
        Assert.False(book.ListItems[1].photo.HasPicture);
        Assert.True(book.ListItems[1].photo.emptyMark!.ActiveSelf);
    }

    [Fact]
    public void OpeningAFamilyClearsItsNewMarkAndClosingReturnsToItsPage()
    {
        Meet((101, 1), (601, 3));
        var book = OpenBook();
        Assert.True(book.ListItems[5].newIcon.ActiveSelf);

        // Family 6 is the second entry of page 1, so the page is turned and given half a second to
        // slide in before its entry can be tapped.
        book.pager.NextPage();
        f.Game.StepSeconds(0.5f);
        Tap("BookEntry6");

        Assert.Equal(6, Details.GroupId);
        Assert.Equal(0, Reloaded().CardGroups.Single(g => g.GroupId == 6).IsNew);
        Tap("BackButton");
        // The book was left and opened again, so its controller is looked up anew rather than
        // reusing the earlier one.
        book = (PictureBookController)ViewService.Instance.GetController(PictureBookScene.Name)!;
        Assert.Equal(1, book.pager.CurrentPage);
        Assert.False(book.ListItems[5].newIcon.ActiveSelf);
        // Family 1 was never opened, so its mark must survive: only the family opened loses it.
        Assert.True(book.ListItems[0].newIcon.ActiveSelf);
    }

    // --- details

    [Fact]
    public void AVisitingBearOpensItsOwnTabAndTheWayBackLeadsHome()
    {
        // The two visit counts differ so that the "1" checked below can only come from bear 102,
        // not from the family's first bear.
        Meet((101, 4), (102, 1));
        // Leaving ten minutes after the start keeps the bear in the yard while the test runs.
        f.Arrange(db => db.Visitors.Add(new Visitor
        {
            Slot = 4, CardId = 102, LeaveTime = DateText.Format(HomeFixture.Start.AddMinutes(10)), InvisibleSlot = 4,
        }));
        f.Open();

        Tap("Goods4");

        var details = Details;
        Assert.Equal(1, details.TabIndex);
        Assert.Equal("はちみつぐま", details.nameText.Text);
        Assert.Equal("くま番号 1", details.numberText.Text);
        Assert.Equal("1", details.numVisitedText.Text);
        Assert.False(details.rarityImage.ActiveSelf);
        // Tab images are numbered from 1, so TabIndex 1 uses image "2". Textures are compared
        // because the two sprites need not be the same object.
        Assert.Equal(Resources.Load<Sprite>(Path.GetTabImage("Details", "2"))!.Texture, details.tabBar.Sprite!.Texture);
        Tap("BackButton");
        Assert.Equal(HomeScene.Name, ViewService.Instance.CurrentViewName);
    }

    /// <summary>
    /// Without an index the pin decides. Pin 2 opens bear 103 with its 2 visits; pin 4 opens the
    /// photo tab, which has no bear and so shows "-" for the visits.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    public void FromTheBookTheFamilyOpensOnItsPinnedTab(int pin, int tab)
    {
        Meet((101, 1), (102, 1), (103, 2), (104, 1));
        f.Arrange(_ => Group(1).PinIndex = pin);

        var details = OpenDetails(1);

        Assert.Equal(tab, details.TabIndex);
        Assert.True(details.pinButton.IsOn);
        Assert.Equal(tab == DetailsController.PhotoTab, details.photo.GameObject.ActiveSelf);
        Assert.Equal(tab != DetailsController.PhotoTab, details.cardInfo.ActiveSelf);
        Assert.Equal(tab == DetailsController.PhotoTab ? "-" : "2", details.numVisitedText.Text);
        Assert.False(details.photo.HasPicture);   // no best shot chosen: the empty photo look
    }

    [Fact]
    public void TheBestShotTabDrawsTheFamilysBestShotAndTheAlbumButtonOpensItsAlbum()
    {
        Meet((101, 1));
        TakePhoto(3, 1);
        f.Arrange(_ => Group(1).PhotoId = 3);
        var details = OpenDetails(1);

        Tap("TabButton5");
        Assert.True(details.photo.GameObject.ActiveSelf);
        Assert.True(details.photo.HasPicture);

        // Typing adds to the end of the present name, and no Enter is pressed: going to the album
        // has to store the name by itself.
        Tap("NameField");
        f.Game.Type("ちゃん");
        Tap("AlbumButton");
        Assert.Equal("Album", ViewService.Instance.CurrentViewName);
        var album = (Controllers.Album.AlbumController)ViewService.Instance.GetController("Album")!;
        Assert.Equal(1, album.groupId);
        Assert.Equal("はちみつぐまちゃん", Reloaded().CardGroups[0].GroupName);
    }

    /// <summary>
    /// Index 4 asks for bear 104, which has not visited though its family is met. The pin starts at
    /// 0, so an unchanged 0 in the save shows that the tap did nothing.
    /// </summary>
    [Fact]
    public void ALockedBearsTabShowsItsSilhouetteAndAGreyPinThatCannotBeTapped()
    {
        Meet((101, 1));
        var details = OpenDetails(1, index: 4);

        Assert.Equal(3, details.TabIndex);
        Assert.True(details.rarityImage.ActiveSelf);
        Assert.Equal(Color.Black, details.image.Color);
        Assert.False(details.pinButton.Interactable);
        Assert.Same(details.pinButton.disableSprite, details.pinButton.image.Sprite);
        Tap("PinButton");
        Assert.Equal(0, Reloaded().CardGroups[0].PinIndex);

        Tap("TabButton1");
        Assert.True(details.pinButton.Interactable);
        Assert.Same(details.pinButton.onSprite, details.pinButton.image.Sprite);
        // The photo tab can be pinned even with no best shot chosen, and TabButton5 is stored as 4
        // since pins count from 0.
        Tap("TabButton5");
        Tap("PinButton");
        Assert.Same(details.pinButton.onSprite, details.pinButton.image.Sprite);
        Assert.Equal(4, Reloaded().CardGroups[0].PinIndex);
    }

    public static TheoryData<int[], int, string, int> Arrows => new()
    {
        // families met, the one shown, the arrow, where it leads
        { [3], 3, "RightArrow", 3 },
        { [3], 3, "LeftArrow", 3 },
        { [1, 3, 24], 1, "RightArrow", 3 },
        { [1, 3, 24], 24, "RightArrow", 1 },
        { [1, 3, 24], 1, "LeftArrow", 24 },
        { [1, 3, 24], 24, "LeftArrow", 3 },
    };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void TheArrowsStepToTheNextFamilyMetWrappingAndSkippingLockedOnes(int[] met, int shown, string arrow, int expected)
    {
        // The first bear of each family stands for it: family 3 is met through card 301, family 24
        // through 2401.
        Meet(met.Select(g => (g * 100 + 1, 1)).ToArray());
        // Index 1 opens the first tab, and the arrow must land on the first tab of the next family
        // too.
        var details = OpenDetails(shown, index: 1);

        Tap(arrow);

        Assert.Equal(expected, details.GroupId);
        Assert.Equal(expected, details.CardGroup["group_id"].ToInt());
        Assert.Equal(0, details.TabIndex);
        Assert.Equal(Name(expected), details.nameText.Text);
    }

    [Theory]
    [InlineData("RightArrow")]
    [InlineData("BackButton")]
    public void ANameTypedIsStoredByAnArrowAndByTheWayBack(string leave)
    {
        Meet((101, 1), (201, 1));
        OpenDetails(1);

        Tap("NameField");
        // Six presses empty the field, as はちみつぐま has six characters.
        for (var i = 0; i < 6; i++) f.Game.PressKey(Key.Backspace);
        f.Game.Type("はなこぐま");
        Tap(leave);

        Assert.Equal("はなこぐま", Reloaded().CardGroups.Single(g => g.GroupId == 1).GroupName);
        // The second family keeps its name, so the arrow stored the text under the family being
        // left and not under the one it leads to.
        Assert.Equal("たんぽぽぐま", DbService.Instance.Db.CardGroups.Single(g => g.GroupId == 2).GroupName);
    }

    [Fact]
    public void SwitchingTabsKeepsTheNameBeingTypedUntilItIsStored()
    {
        Meet((101, 1), (102, 1));
        var details = OpenDetails(1);
        Tap("NameField");
        f.Game.Type("ちゃん");
        // Enter ends the typing but does not store the name.
        f.Game.PressKey(Key.Enter);

        Tap("TabButton2");
        // Pinning writes to the save, yet the unfinished name must not go with it: the field shows
        // the new name while the disk still holds the old one.
        Tap("PinButton");

        Assert.Equal("はちみつぐまちゃん", details.nameText.Text);
        Assert.Equal("はちみつぐま", Reloaded().CardGroups[0].GroupName);
        Tap("BackButton");
        Assert.Equal("はちみつぐまちゃん", Reloaded().CardGroups[0].GroupName);
    }

    public static TheoryData<string, string> Names => new()
    {
        // typed after clearing the field, what the family is called afterwards
        { "はなこ😀ぐま", "はなこぐま" },                       // a character the font cannot draw is left out
        { new string('く', 200), new string('く', FamilyName.MaxLength) },  // a long paste is cut
        { "はな{high}こ", "はなこ" },                          // half a surrogate pair is no character
        { "{low}", "はちみつぐま" },                            // nothing usable left: the old name stays
        { "　 　", "はちみつぐま" },                              // only blanks: the old name stays
        { "", "はちみつぐま" },                                  // emptied: the old name stays
        { "  ぽん太  ", "ぽん太" },                               // blanks at the ends go
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void ANameIsStoredOnlyAsTheFontAndTheSaveCanHoldIt(string typed, string stored)
    {
        // The test's font has a glyph for each code point but U+1F600, the emoji in the first
        // case, so the outcome does not hang on the fonts installed.
        f.Game.Backend.Text.Glyphs = cp => cp != 0x1F600;
        Meet((101, 1));
        var details = OpenDetails(1);

        Tap("NameField");
        for (var i = 0; i < 6; i++) f.Game.PressKey(Key.Backspace);
        // Written as markers: a lone surrogate does not survive the trip through the test runner.
        details.nameText.Append(typed.Replace("{high}", "\uD83D").Replace("{low}", "\uDE00"));
        f.Game.PressKey(Key.Enter);
        Tap("BackButton");

        Assert.Equal(stored, Reloaded().CardGroups[0].GroupName);
        // The name the screens get through the Api has to agree with the one in the save.
        Assert.Equal(stored, Api.Cards.Get().ToArray()![0]["card_name"].ToString());
    }

    [Theory]
    [InlineData(2)]     // not met yet
    [InlineData(999)]   // no such family
    public void DetailsAskedForAFamilyNotMetLeadToThePictureBook(int groupId)
    {
        Meet((101, 1));

        // OpenDetails would fail here, because it asserts that the details screen is the one
        // reached.
        ViewService.Instance.ChangeView(new DetailsController.Context { GroupId = groupId }, "Fade");
        f.Settle();

        Assert.Equal(PictureBookScene.Name, ViewService.Instance.CurrentViewName);
    }

    [Fact]
    public void TheTreasureCanBeReadOnlyOnceItHasDropped()
    {
        Meet((101, 1), (201, 1));
        // Only family 2 has dropped its treasure, so one step with the arrow shows both states of
        // the button on the same screen.
        f.Arrange(_ => Group(2).Dropped = 1);
        var details = OpenDetails(1);

        Assert.False(details.treasureButton.Interactable);
        Tap("TreasureButton");
        Assert.False(details.treasurePanel.GameObject.ActiveSelf);

        Tap("RightArrow");
        Assert.True(details.treasureButton.Interactable);
        Tap("TreasureButton");
        Assert.True(details.treasurePanel.GameObject.ActiveSelf);
        // The second row is family 2; the panel's texts are compared with it rather than with
        // fixed strings, so edits to the table do not break the test.
        var treasure = Api.Cards.Get().ToArray()![1];
        Assert.Equal(treasure["treasure_name"].ToString(), details.treasurePanel.nameText.Text);
        Assert.Equal(treasure["treasure_descripion"].ToString(), details.treasurePanel.descriptionText.Text);
        Assert.NotNull(details.treasurePanel.icon.Sprite);
        Tap("TreasurePanelOkButton");
        Assert.False(details.treasurePanel.GameObject.ActiveSelf);
    }
}
