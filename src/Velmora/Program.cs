using Velmora.Hosting;

StartClock.Mark();
NativeHeap.Configure();
return Launcher.Run(args);
