using Velmora.Hosting;

StartClock.Mark();
return Launcher.Run(args);
