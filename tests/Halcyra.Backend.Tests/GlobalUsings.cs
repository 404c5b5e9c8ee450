global using Halcyra.Backend.Tests.Fixture;
global using Halcyra.Shared.ServerTables;
global using Item = Halcyra.Backend.Players.Item;
global using ServerPlayer = Halcyra.Backend.Players.Player;
