// Test classes run side by side: each game lives in a context of its own.
[assembly: TestCollectionOrderer("Lantern.Game.Tests.Support.LongRunnersFirst", "Game.Tests")]
