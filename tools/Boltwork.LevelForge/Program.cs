using Boltwork.LevelForge;

return ForgeCommand.Create().Parse(args).Invoke();
