/*
 * Builds the store's whole schema in an empty SQLite database, and takes it down again. Up creates
 * the tables first, those that others point to before those that point to them, and then the
 * indexes; Down drops them in an order that again respects the foreign keys. Most rows hang on an
 * account or a guild and go with it by cascade, which SQLite carries out only on a connection that
 * enforces foreign keys. Entity Framework records a migration once it is applied and does not run
 * it there again, so a later change of the schema needs a migration of its own.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Halcyra.Backend.Store.Migrations
{
    /// <inheritdoc />
    public partial class Initial : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Comes before the six tables whose foreign keys name it. Only DeviceId, PortalIdHash,
            // Email and PasswordHash may be null, and no column has a default, so an insert must
            // give a value for all the others. GameStore.FindLogin selects the account's columns
            // by the names in the model, so a column renamed here alone would make that statement
            // fail.
            migrationBuilder.CreateTable(
                name: "Accounts",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false),
                    Name = table.Column<string>(type: "TEXT", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    LastSeenAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    DeviceId = table.Column<string>(type: "TEXT", nullable: true),
                    PortalIdHash = table.Column<string>(type: "TEXT", nullable: true),
                    Email = table.Column<string>(type: "TEXT", nullable: true),
                    PasswordHash = table.Column<string>(type: "TEXT", nullable: true),
                    FailedLogins = table.Column<int>(type: "INTEGER", nullable: false),
                    LastFailedLoginAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    Exp = table.Column<int>(type: "INTEGER", nullable: false),
                    Energy = table.Column<double>(type: "REAL", nullable: false),
                    Sp = table.Column<double>(type: "REAL", nullable: false),
                    RecoveredAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    Coins = table.Column<int>(type: "INTEGER", nullable: false),
                    FreeDiamonds = table.Column<int>(type: "INTEGER", nullable: false),
                    PaidDiamonds = table.Column<int>(type: "INTEGER", nullable: false),
                    CharacterMetal = table.Column<int>(type: "INTEGER", nullable: false),
                    ItemMetal = table.Column<int>(type: "INTEGER", nullable: false),
                    MissionPasses = table.Column<int>(type: "INTEGER", nullable: false),
                    MaterialCapacity = table.Column<int>(type: "INTEGER", nullable: false),
                    SoulCapacity = table.Column<int>(type: "INTEGER", nullable: false),
                    GearCapacity = table.Column<int>(type: "INTEGER", nullable: false),
                    SubweaponCapacity = table.Column<int>(type: "INTEGER", nullable: false),
                    SelectedTeam = table.Column<int>(type: "INTEGER", nullable: false),
                    Icon = table.Column<int>(type: "INTEGER", nullable: false),
                    Illustration = table.Column<int>(type: "INTEGER", nullable: false),
                    TutorialDone = table.Column<bool>(type: "INTEGER", nullable: false),
                    LastMission = table.Column<int>(type: "INTEGER", nullable: false),
                    LastStage = table.Column<int>(type: "INTEGER", nullable: false),
                    FailedBattles = table.Column<int>(type: "INTEGER", nullable: false),
                    HeroineDraws = table.Column<int>(type: "INTEGER", nullable: false),
                    AbyssLevel = table.Column<int>(type: "INTEGER", nullable: false),
                    AbyssFails = table.Column<int>(type: "INTEGER", nullable: false),
                    Pictures = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // A lone INTEGER primary key is SQLite's own row id, so finding an account by
                    // its id needs no further index. Unlike the keys of Battles and Guilds it is
                    // not marked as autoincrement, so SQLite itself does not keep the id of a
                    // deleted account from being used again.
                    table.PrimaryKey("PK_Accounts", x => x.Id);
                });

            // StarterId is a plain number without a foreign key: a battle can be stored whatever
            // the number is, and deleting an account leaves its battles in place. A reader must
            // therefore expect a starter that no longer exists.
            migrationBuilder.CreateTable(
                name: "Battles",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    StarterId = table.Column<int>(type: "INTEGER", nullable: false),
                    StageId = table.Column<int>(type: "INTEGER", nullable: false),
                    IsRoom = table.Column<bool>(type: "INTEGER", nullable: false),
                    StartedAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    Resurrections = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    // With autoincrement SQLite remembers the highest id it ever gave out. If
                    // battle 12 is the newest and is deleted, the next one is 13, so an id held
                    // elsewhere cannot come to mean another battle.
                    table.PrimaryKey("PK_Battles", x => x.Id);
                });

            // Must exist before the four guild tables that refer to it. The name is stored twice,
            // as Name and as NameKey, and only NameKey is held unique by an index below, so
            // whatever writes a guild has to set both together.
            migrationBuilder.CreateTable(
                name: "Guilds",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    Name = table.Column<string>(type: "TEXT", nullable: false),
                    NameKey = table.Column<string>(type: "TEXT", nullable: false),
                    Description = table.Column<string>(type: "TEXT", nullable: false),
                    Notice = table.Column<string>(type: "TEXT", nullable: false),
                    Scale = table.Column<int>(type: "INTEGER", nullable: false),
                    Coins = table.Column<int>(type: "INTEGER", nullable: false),
                    Badges = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    // Ids are not given out twice here either, so an id kept from a deleted guild
                    // finds nothing rather than a newer guild.
                    table.PrimaryKey("PK_Guilds", x => x.Id);
                });

            // Stands alone: no foreign key joins IdHash to PortalIdHash in Accounts, so either row
            // can exist without the other, and deleting one does not touch the other.
            migrationBuilder.CreateTable(
                name: "PortalUsers",
                columns: table => new
                {
                    IdHash = table.Column<string>(type: "TEXT", nullable: false),
                    Nickname = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // A text key is compared byte by byte, so a hash must be written in the same
                    // form each time; the same digits in upper and in lower case would be two
                    // users.
                    table.PrimaryKey("PK_PortalUsers", x => x.IdHash);
                });

            migrationBuilder.CreateTable(
                name: "Documents",
                columns: table => new
                {
                    AccountId = table.Column<int>(type: "INTEGER", nullable: false),
                    Name = table.Column<string>(type: "TEXT", nullable: false),
                    Json = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // An account has one document of each name, so saving it again must update the
                    // row, as a second insert fails. The account comes first in the key, so the
                    // key's own index also finds all the documents of one account, and no separate
                    // index is needed.
                    table.PrimaryKey("PK_Documents", x => new { x.AccountId, x.Name });
                    // A document cannot be written before its account exists. In one transaction,
                    // the account's row has to go in first.
                    table.ForeignKey(
                        name: "FK_Documents_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "EventStandings",
                columns: table => new
                {
                    AccountId = table.Column<int>(type: "INTEGER", nullable: false),
                    EventId = table.Column<int>(type: "INTEGER", nullable: false),
                    Season = table.Column<int>(type: "INTEGER", nullable: false),
                    Score = table.Column<int>(type: "INTEGER", nullable: false),
                    ScoredAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    ScoreRewardsTaken = table.Column<string>(type: "TEXT", nullable: false),
                    Exchanges = table.Column<string>(type: "TEXT", nullable: false),
                    RankRewardTaken = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    // One row for each account, event and season: a new season adds a row and
                    // leaves the old score as it was. The key serves lookups that start from the
                    // account; a ranking starts from the event and uses the index further down.
                    table.PrimaryKey("PK_EventStandings", x => new { x.AccountId, x.EventId, x.Season });
                    // Deleting an account also takes it out of past rankings, so those behind it
                    // move up when the ranks are counted from the rows.
                    table.ForeignKey(
                        name: "FK_EventStandings_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "Friendships",
                columns: table => new
                {
                    AskerId = table.Column<int>(type: "INTEGER", nullable: false),
                    AskedId = table.Column<int>(type: "INTEGER", nullable: false),
                    Accepted = table.Column<bool>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    // The key has a direction. The pair (3, 7) can be stored once, but (7, 3) is
                    // another key, so the table alone does not stop two players from each having
                    // asked the other. Code that looks for a friendship must look both ways round.
                    table.PrimaryKey("PK_Friendships", x => new { x.AskerId, x.AskedId });
                    // The two foreign keys cover both ends. Deleting account 7 removes (7, 9)
                    // through the asker and (3, 7) through the asked, so no friendship is left
                    // with one side missing.
                    table.ForeignKey(
                        name: "FK_Friendships_Accounts_AskedId",
                        column: x => x.AskedId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                    // This side needs no index of its own, since AskerId leads the primary key.
                    table.ForeignKey(
                        name: "FK_Friendships_Accounts_AskerId",
                        column: x => x.AskerId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // DeviceId is required here although it may be null in Accounts, and FindLogin relies
            // on that: it reads the column with GetString, which throws on a null.
            migrationBuilder.CreateTable(
                name: "Logins",
                columns: table => new
                {
                    TokenHash = table.Column<string>(type: "TEXT", nullable: false),
                    AccountId = table.Column<int>(type: "INTEGER", nullable: false),
                    DeviceId = table.Column<string>(type: "TEXT", nullable: false),
                    OpenedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // FindLogin searches by this key, so it reads at most one row, through the
                    // index that SQLite makes for the key.
                    table.PrimaryKey("PK_Logins", x => x.TokenHash);
                    // Deleting an account ends its logins as well. FindLogin joins the two tables,
                    // so a login without an account would not be found in any case.
                    table.ForeignKey(
                        name: "FK_Logins_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "GuildApplications",
                columns: table => new
                {
                    AccountId = table.Column<int>(type: "INTEGER", nullable: false),
                    GuildId = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    // An account can apply to several guilds at once, but only once to each: (5,
                    // 1) and (5, 2) stand together, and a second (5, 1) fails.
                    table.PrimaryKey("PK_GuildApplications", x => new { x.AccountId, x.GuildId });
                    // An application disappears with whichever goes first, the account or the
                    // guild.
                    table.ForeignKey(
                        name: "FK_GuildApplications_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                    table.ForeignKey(
                        name: "FK_GuildApplications_Guilds_GuildId",
                        column: x => x.GuildId,
                        principalTable: "Guilds",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "GuildEffects",
                columns: table => new
                {
                    GuildId = table.Column<int>(type: "INTEGER", nullable: false),
                    EffectId = table.Column<int>(type: "INTEGER", nullable: false),
                    Level = table.Column<int>(type: "INTEGER", nullable: false),
                    Start = table.Column<DateTime>(type: "TEXT", nullable: false),
                    End = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // A guild has at most one row for an effect, so a new level or a new period
                    // has to overwrite Level, Start and End; the table keeps no record of earlier
                    // periods.
                    table.PrimaryKey("PK_GuildEffects", x => new { x.GuildId, x.EffectId });
                    table.ForeignKey(
                        name: "FK_GuildEffects_Guilds_GuildId",
                        column: x => x.GuildId,
                        principalTable: "Guilds",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "GuildMembers",
                columns: table => new
                {
                    AccountId = table.Column<int>(type: "INTEGER", nullable: false),
                    GuildId = table.Column<int>(type: "INTEGER", nullable: false),
                    Position = table.Column<int>(type: "INTEGER", nullable: false),
                    Contribution = table.Column<int>(type: "INTEGER", nullable: false),
                    WeekContribution = table.Column<int>(type: "INTEGER", nullable: false),
                    Week = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // The account alone is the key, which is what keeps a player in one guild at a
                    // time. Joining another guild means changing or removing this row first,
                    // because a second insert for the account fails whatever its GuildId.
                    table.PrimaryKey("PK_GuildMembers", x => x.AccountId);
                    // The cascade runs from the account to the membership and no further: a guild
                    // stays, even when its last member is deleted.
                    table.ForeignKey(
                        name: "FK_GuildMembers_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                    // Deleting a guild removes the memberships, with the contributions stored in
                    // them, but not the accounts.
                    table.ForeignKey(
                        name: "FK_GuildMembers_Guilds_GuildId",
                        column: x => x.GuildId,
                        principalTable: "Guilds",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "GuildMissions",
                columns: table => new
                {
                    GuildId = table.Column<int>(type: "INTEGER", nullable: false),
                    Week = table.Column<DateTime>(type: "TEXT", nullable: false),
                    MissionId = table.Column<int>(type: "INTEGER", nullable: false),
                    TasksDone = table.Column<int>(type: "INTEGER", nullable: false),
                    Amount = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    // Week is a time stored as text and is part of the key, so all writers must
                    // work out exactly the same moment for a week. A value one second off would
                    // begin a second row, and the progress would be split between the two.
                    table.PrimaryKey("PK_GuildMissions", x => new { x.GuildId, x.Week, x.MissionId });
                    table.ForeignKey(
                        name: "FK_GuildMissions_Guilds_GuildId",
                        column: x => x.GuildId,
                        principalTable: "Guilds",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Lets accounts be sorted or counted by level without reading the whole table.
            // Accounts of the same level come in the order of their ids.
            migrationBuilder.CreateIndex(
                name: "IX_Accounts_AbyssLevel",
                table: "Accounts",
                column: "AbyssLevel");

            // SQLite takes nulls as different from each other in a unique index, so any number of
            // accounts may have no email. An empty string is a value, though, and only one account
            // could hold it. Upper and lower case count as different here.
            migrationBuilder.CreateIndex(
                name: "IX_Accounts_Email",
                table: "Accounts",
                column: "Email",
                unique: true);

            // Times are stored as text with the year first, so the order of the text is the order
            // of time, and a search for accounts seen since a given moment can use this index.
            migrationBuilder.CreateIndex(
                name: "IX_Accounts_LastSeenAt",
                table: "Accounts",
                column: "LastSeenAt");

            // At most one account for each hash, and any number with null. When a write breaks
            // this rule, GroupCommit undoes only that job's savepoint, so the others in the batch
            // are still committed.
            migrationBuilder.CreateIndex(
                name: "IX_Accounts_PortalIdHash",
                table: "Accounts",
                column: "PortalIdHash",
                unique: true);

            // The order of the columns matters: a query fixes StageId and IsRoom and then takes a
            // range of StartedAt or sorts by it. A query on StartedAt alone cannot seek in this
            // index.
            migrationBuilder.CreateIndex(
                name: "IX_Battles_StageId_IsRoom_StartedAt",
                table: "Battles",
                columns: new[] { "StageId", "IsRoom", "StartedAt" });

            // Needed for finding the battles of one player, as there is no foreign key that would
            // have brought an index with it.
            migrationBuilder.CreateIndex(
                name: "IX_Battles_StarterId",
                table: "Battles",
                column: "StarterId");

            // Within one event and season the rows lie sorted by Score, so a rank can be found by
            // counting the higher scores. ScoredAt is not in the index, so settling a tie by time
            // has to read the rows themselves.
            migrationBuilder.CreateIndex(
                name: "IX_EventStandings_EventId_Season_Score",
                table: "EventStandings",
                columns: new[] { "EventId", "Season", "Score" });

            // The primary key helps only when the asker is known. This index serves the other
            // direction, and also the cascade, which would otherwise scan the table for each
            // deleted account.
            migrationBuilder.CreateIndex(
                name: "IX_Friendships_AskedId",
                table: "Friendships",
                column: "AskedId");

            // The key begins with the account, so listing who applied to a guild needs this.
            // GuildEffects and GuildMissions have no such index because their keys begin with
            // GuildId.
            migrationBuilder.CreateIndex(
                name: "IX_GuildApplications_GuildId",
                table: "GuildApplications",
                column: "GuildId");

            // Finds the members of a guild, which the key on AccountId cannot do.
            migrationBuilder.CreateIndex(
                name: "IX_GuildMembers_GuildId",
                table: "GuildMembers",
                column: "GuildId");

            // Two guilds may show the same Name as long as their NameKey differs. The index also
            // settles a race: of two guilds founded with one key, the second insert fails even if
            // both had looked beforehand.
            migrationBuilder.CreateIndex(
                name: "IX_Guilds_NameKey",
                table: "Guilds",
                column: "NameKey",
                unique: true);

            // The key finds a login only by its hash; this finds those of one account, for the
            // cascade too.
            migrationBuilder.CreateIndex(
                name: "IX_Logins_AccountId",
                table: "Logins",
                column: "AccountId");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // Dropping a table deletes its rows for good and takes its indexes along, which is why
            // no index is dropped by name.
            migrationBuilder.DropTable(
                name: "Battles");

            migrationBuilder.DropTable(
                name: "Documents");

            migrationBuilder.DropTable(
                name: "EventStandings");

            migrationBuilder.DropTable(
                name: "Friendships");

            migrationBuilder.DropTable(
                name: "GuildApplications");

            migrationBuilder.DropTable(
                name: "GuildEffects");

            migrationBuilder.DropTable(
                name: "GuildMembers");

            migrationBuilder.DropTable(
                name: "GuildMissions");

            migrationBuilder.DropTable(
                name: "Logins");

            migrationBuilder.DropTable(
                name: "PortalUsers");

            // Only now, after applications, effects, members and missions, does no table refer to
            // guilds any more.
            migrationBuilder.DropTable(
                name: "Guilds");

            // Last, since six of the tables above refer to it. A new table with a foreign key to
            // Accounts has to be dropped before this point.
            migrationBuilder.DropTable(
                name: "Accounts");
        }
    }
}
